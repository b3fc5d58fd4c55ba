/*
 * Keeps one GPU texture per game texture, so a caller can ask for it on each draw and pay for an
 * upload only when something changed. Get uploads, refreshes or reuses the copy and stamps it with
 * the current frame number. EndFrame advances that number and unloads copies whose stamp is too
 * old, so it has to run once per frame for the ageing to mean anything. The handle Get returns
 * stays owned here and must not be unloaded by the caller.
 */
using Raylib_cs;
using GameTexture = Furrow.Platform.Rendering.Texture2D;

namespace Furrow.Desktop.UI;

/// <summary>
/// The GPU copies of the game's textures: uploaded when first drawn, updated in place when the
/// texture's revision moves (a video frame), and released once nothing has drawn them for a while.
/// </summary>
internal sealed unsafe class TextureUploads : IDisposable
{
    /// <summary>About two seconds at 60 frames a second: a screen that comes back soon finds its pictures.</summary>
    private const int IdleFrames = 120;

    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get separate copies.
    /// </summary>
    private readonly Dictionary<GameTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> idle = new();
    private int frame;

    public Texture2D Get(GameTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Width != texture.Width || entry.Height != texture.Height)
            {
                // A GPU texture's size is fixed when it is created, so new dimensions need a fresh
                // upload rather than an update in place.
                Raylib.UnloadTexture(entry.Gpu);
                entry = Upload(texture);
            }
            else if (entry.Revision != texture.Revision)
            {
                fixed (byte* p = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Gpu, p);
                }

                entry.Revision = texture.Revision;
            }
        }
        else
        {
            entry = Upload(texture);
        }

        entry.LastFrame = frame;
        // Entry is a struct and TryGetValue gave a copy; without this write-back the new stamp,
        // revision or handle would be lost.
        entries[texture] = entry;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in entries)
        {
            // A texture last drawn at frame 10 survives while the counter reads up to 130 and goes
            // at 131, where the difference is 121.
            if (frame - entry.LastFrame > IdleFrames)
            {
                // Gathered first and removed in a second loop, so the dictionary isn't changed
                // while it is being enumerated.
                idle.Add(texture);
            }
        }

        foreach (var texture in idle)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }

        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private static Entry Upload(GameTexture texture)
    {
        Texture2D gpu;
        // The pixels stay pinned only for the upload, which copies them to the GPU; the image
        // borrows the pointer and must not be unloaded.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        if (texture.MipChain)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }

        // Trilinear filtering blends between mip levels, so it is chosen only when the chain was
        // generated above.
        Raylib.SetTextureFilter(gpu, texture.MipChain ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new Entry { Gpu = gpu, Width = texture.Width, Height = texture.Height, Revision = texture.Revision };
    }

    private struct Entry
    {
        public Texture2D Gpu;
        public int Width;
        public int Height;
        public int Revision;
        public int LastFrame;
    }
}
