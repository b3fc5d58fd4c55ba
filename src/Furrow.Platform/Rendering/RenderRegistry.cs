namespace Furrow.Platform.Rendering;

/// <summary>The live renderers and cameras, kept by their own enable and disable so drawing walks no hierarchy.</summary>
internal static class RenderRegistry
{
    public static readonly List<MeshRenderer> Renderers = new();

    public static readonly List<Camera> Cameras = new();

    public static void Add(MeshRenderer r) => Renderers.Add(r);

    public static void Remove(MeshRenderer r) => Renderers.Remove(r);
}
