using System.Numerics;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>What one frame of the world drew, pass by pass, so a benchmark can draw exactly the same again.</summary>
internal sealed class DrawRecord
{
    public List<(Mesh Mesh, Matrix4x4 Model)> Casters { get; } = new();

    public List<(Mesh Mesh, Matrix4x4 Model, SurfaceKind Surface)> Visible { get; } = new();

    public Vector3 ShadowFocus { get; set; }

    public bool Shadows { get; set; }

    public void Clear()
    {
        Casters.Clear();
        Visible.Clear();
        Shadows = false;
    }
}
