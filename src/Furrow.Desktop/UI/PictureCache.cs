using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Furrow.Desktop.UI;

/// <summary>
/// Pictures drawn once and shown as one quad, by what they show, each with the margin between its
/// corner and the thing's own. The least recently shown half goes when the cache is full.
/// </summary>
internal sealed class PictureCache<TKey> : IDisposable
    where TKey : IEquatable<TKey>
{
    // Sized for the most it keeps, so a new picture never grows the table mid-drive.
    private readonly Dictionary<TKey, Picture> pictures;
    private readonly TKey[] byAge;
    private readonly long[] ages;
    private long uses;

    public PictureCache(int capacity)
    {
        pictures = new Dictionary<TKey, Picture>(capacity);
        byAge = new TKey[capacity];
        ages = new long[capacity];
    }

    public int Count => pictures.Count;

    /// <summary>Pictures added since the start, for the benchmarks: a steady screen adds none.</summary>
    public int Made { get; private set; }

    public bool Contains(TKey key) => pictures.ContainsKey(key);

    public bool TryGet(TKey key, out Texture2D texture, out float pad)
    {
        ref var picture = ref CollectionsMarshal.GetValueRefOrNullRef(pictures, key);
        if (!Unsafe.IsNullRef(ref picture))
        {
            picture.LastUse = ++uses;
            texture = picture.Texture;
            pad = picture.Pad;
            return true;
        }

        texture = default;
        pad = 0f;
        return false;
    }

    public void Add(TKey key, Texture2D texture, float pad)
    {
        if (pictures.Count >= byAge.Length)
        {
            Evict();
        }

        pictures[key] = new Picture(texture, pad, ++uses);
        Made++;
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }

        pictures.Clear();
    }

    private void Evict()
    {
        // Let the older half go: a steady screen keeps far fewer, so this runs only when pictures churn.
        var count = 0;
        foreach (var (key, picture) in pictures)
        {
            byAge[count] = key;
            ages[count] = picture.LastUse;
            count++;
        }

        Array.Sort(ages, byAge, 0, count);
        for (var i = 0; i < count / 2; i++)
        {
            pictures.Remove(byAge[i], out var picture);
            Raylib.UnloadTexture(picture.Texture);
        }

        Array.Clear(byAge, 0, count);
    }

    /// <summary>Kept by value, so a new picture costs the collector nothing.</summary>
    private record struct Picture(Texture2D Texture, float Pad, long LastUse);
}
