namespace Furrow.Desktop.UI;

/// <summary>
/// The labels asked for a picture, frame by frame, and which of them have been asked for on
/// <see cref="SteadyFrames"/> frames running. A picture pays only for a label that stays as it is:
/// one that pulses or swells changes its size every frame, and a picture made for it would be
/// stale before it was ever shown, yet cost a render target, a read-back and an upload each frame
/// and push the steady labels out of the cache.
/// </summary>
internal sealed class SteadyRequests<TKey>
    where TKey : IEquatable<TKey>
{
    /// <summary>Frames running a label must be asked for before its picture is made.</summary>
    public const int SteadyFrames = 3;

    private readonly TKey[] asked;
    private readonly TKey[] waiting;
    private readonly int[] streaks;
    private readonly int[] waitingStreaks;
    private int askedCount;
    private int waitingCount;

    public SteadyRequests(int capacity)
    {
        asked = new TKey[capacity];
        waiting = new TKey[capacity];
        streaks = new int[capacity];
        waitingStreaks = new int[capacity];
    }

    /// <summary>Asks for the label's picture this frame; a second ask in the frame counts once, and a full frame drops the ask.</summary>
    public void Ask(TKey key)
    {
        if (askedCount == asked.Length || Array.IndexOf(asked, key, 0, askedCount) >= 0)
        {
            return;
        }

        var before = Array.IndexOf(waiting, key, 0, waitingCount);
        streaks[askedCount] = (before >= 0 ? waitingStreaks[before] : 0) + 1;
        asked[askedCount++] = key;
    }

    /// <summary>
    /// Ends the frame's asks: the labels asked for on enough frames running go into
    /// <paramref name="steady"/> (as many as it holds; their count is returned), the others asked
    /// this frame wait for the next, and a label not asked this frame starts again from nothing.
    /// </summary>
    public int EndFrame(Span<TKey> steady)
    {
        var count = 0;
        var kept = 0;
        for (var i = 0; i < askedCount; i++)
        {
            if (streaks[i] >= SteadyFrames && count < steady.Length)
            {
                steady[count++] = asked[i];
            }
            else
            {
                waitingStreaks[kept] = streaks[i];
                waiting[kept++] = asked[i];
            }

            asked[i] = default!;
        }

        // The asks of this frame have read last frame's list, so it is overwritten in place; what is
        // left of it beyond the new one lets its texts go.
        if (waitingCount > kept)
        {
            Array.Clear(waiting, kept, waitingCount - kept);
        }

        waitingCount = kept;
        askedCount = 0;
        return count;
    }
}
