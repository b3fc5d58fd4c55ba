using Furrow.Platform.Rendering;

namespace Furrow.Core.Replay;

/// <summary>The see-through, pale copy of a mesh a ghost is drawn with, made once per mesh for the process.</summary>
internal static class GhostLook
{
    private static readonly Dictionary<MeshData, MeshData> Made = new(ReferenceEqualityComparer.Instance);

    public static MeshData Of(MeshData mesh)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(mesh, out var ghost))
            {
                var colors = new Color32[mesh.Colors.Length];
                for (var i = 0; i < colors.Length; i++)
                {
                    var c = mesh.Colors[i];
                    colors[i] = new Color32((byte)((c.R + 400) / 3), (byte)((c.G + 430) / 3), (byte)((c.B + 510) / 3), 110);
                }

                ghost = new MeshData(mesh.Name + " (ghost)", mesh.Positions, mesh.Normals, colors, mesh.Indices);
                Made[mesh] = ghost;
            }

            return ghost;
        }
    }
}
