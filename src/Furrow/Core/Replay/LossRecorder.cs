using Furrow.Core.Load;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Replay;
using Furrow.Platform.Time;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Replay;

/// <summary>
/// Keeps the last seconds of the rig's poses (tractor, trailer, each item) and of the load meter in
/// a ring, without allocating; when cargo falls it waits a moment for the fall to play out, then
/// keeps a copy as <see cref="LossReplay.Last"/>, which the pause menu and the result screen replay.
/// </summary>
internal sealed class LossRecorder : Component
{
    /// <summary>Samples per second of scaled time.</summary>
    public const float Rate = 30f;

    public const float Seconds = 8f;

    public TrailerHitch? Trailer;

    /// <summary>Left out of the replayed look (the guide arrow).</summary>
    public Transform? LeaveOut;

    [NotCopied]
    private Transform[] tracks = Array.Empty<Transform>();

    [NotCopied]
    private PoseRing? ring;

    [NotCopied]
    private double lastSample = double.NegativeInfinity;

    [NotCopied]
    private int seenLost;

    [NotCopied]
    private double? lossAt;

    [NotCopied]
    private LoadMonitor? monitor;

    [NotCopied]
    private ReplayPart[] ground = Array.Empty<ReplayPart>();

    public PoseRing? Ring => ring;

    protected override void Start()
    {
        // A new run: the spill of an earlier one is no longer the one to show.
        LossReplay.Last = null;
        tracks = RigTracks.Of(Transform, Trailer);
        ring = new PoseRing(tracks.Length, (int)(Rate * Seconds));
        monitor = GetComponent<LoadMonitor>();

        // Taken now: when the run ends the level is already being torn down.
        ground = GameManager.instance?.Current.LevelParent is { } level ? Ground(level) : Array.Empty<ReplayPart>();
    }

    protected override void LateUpdate()
    {
        if (ring is null)
        {
            return;
        }

        var now = Engine.Clock.Time;
        if (now - lastSample >= 1.0 / Rate)
        {
            lastSample = now;
            ring.Begin(now, monitor?.Stability ?? 0f);
            for (var i = 0; i < tracks.Length; i++)
            {
                var t = tracks[i];
                ring.Set(i, t.Position, t.Rotation);
            }
        }

        var lost = GameManager.instance?.TotalOut ?? 0;
        if (lost > seenLost)
        {
            seenLost = lost;
            lossAt = now;
        }

        // Paused (or crawling in a dialog), the fall will not play out soon: keep what there is now.
        if (lossAt is { } at && (now >= at + LossReplay.After || GameTime.TimeScale < 0.5f))
        {
            Keep(at);
        }
    }

    protected override void OnDisable()
    {
        // The run ends before the fall has played out: keep what there is.
        if (lossAt is { } at)
        {
            Keep(at);
        }
    }

    private void Keep(double at)
    {
        lossAt = null;
        if (ring is null)
        {
            return;
        }

        var copy = new PoseRing(ring.Tracks, ring.Capacity);
        ring.CopyTo(copy);
        var looks = new ReplayPart[tracks.Length][];
        for (var i = 0; i < tracks.Length; i++)
        {
            looks[i] = ReplayLooks.Of(tracks[i], tracks, LeaveOut);
        }

        LossReplay.Last = new LossReplay((GameManager.instance?.LevelNo ?? 0) + 1, copy, looks, ground, at);
    }

    /// <summary>The level's land, track and water: enough ground for a replay away from the level.</summary>
    private static ReplayPart[] Ground(Transform level)
    {
        var roots = new List<Transform>();
        foreach (var child in level.Children)
        {
            if (child.GameObject.Name is "Land" or "Track" or "Water" or "Bridge")
            {
                roots.Add(child);
            }
        }

        return ReplayLooks.World(roots);
    }
}
