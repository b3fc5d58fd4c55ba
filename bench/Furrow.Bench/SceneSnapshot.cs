using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Bench;

/// <summary>The meshes of a scene where they stand and the main camera's pose, frozen for a bare drawing loop.</summary>
internal sealed class SceneSnapshot
{
    public List<(MeshData Mesh, Matrix4x4 Model)> Items { get; } = new();

    public Vector3 Eye { get; private set; }

    public Vector3 Forward { get; private set; }

    public Vector3 Up { get; private set; }

    public float FieldOfView { get; private set; }

    public float Far { get; private set; }

    /// <summary>Everything the level would draw at its scenery density, with no culling by view.</summary>
    public static SceneSnapshot Take(in GraphicsLevel level)
    {
        var snapshot = new SceneSnapshot();
        foreach (var renderer in MeshRenderer.All)
        {
            if (renderer.Detail == RenderDetail.Scenery && renderer.ThinningKey > level.SceneryDensity)
            {
                continue;
            }

            foreach (var mesh in renderer.Meshes)
            {
                snapshot.Items.Add((mesh, renderer.Transform.LocalToWorldMatrix));
            }
        }

        if (Camera.Main is { } camera)
        {
            snapshot.Eye = camera.Transform.Position;
            snapshot.Forward = camera.Transform.Forward;
            snapshot.Up = camera.Transform.Up;
            snapshot.FieldOfView = camera.FieldOfView;
            snapshot.Far = camera.FarClipDistance;
        }

        return snapshot;
    }
}
