namespace Furrow.Platform.Rendering;

/// <summary>The live renderers and cameras of an engine, kept by their own enable and disable so drawing walks no hierarchy.</summary>
internal sealed class RenderRegistry
{
    public List<MeshRenderer> Renderers { get; } = new();

    public List<Camera> Cameras { get; } = new();

    public void Clear()
    {
        Renderers.Clear();
        Cameras.Clear();
    }
}
