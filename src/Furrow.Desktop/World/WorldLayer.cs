using Furrow.Platform;
using Furrow.Platform.Rendering;

namespace Furrow.Desktop.World;

/// <summary>The 3D world under the UI, drawn only in scenes that have a camera.</summary>
public sealed class WorldLayer : IDrawLayer, IDisposable
{
    private readonly WorldRenderer renderer = new();

    public WorldRenderer Renderer => renderer;

    /// <summary>The world is drawn wherever there is a camera, and its sky clears the screen.</summary>
    public bool CoversScreen => Camera.Main is not null;

    public void Draw(Engine engine, int width, int height)
    {
        renderer.Preload(engine);
        if (CoversScreen)
        {
            renderer.Draw(engine, width, height);
        }
    }

    public void Dispose() => renderer.Dispose();
}
