using System.Collections.Concurrent;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Meshes a scene will draw, announced while it prepares (from any thread), so the window's renderer
/// can hand them to the graphics card a few at a time during the loading screen instead of all in
/// the new scene's first frame. Headless runs never drain it; it only holds references.
/// </summary>
public static class MeshPreload
{
    private static readonly ConcurrentQueue<MeshData> Queue = new();

    /// <summary>At most this many wait; a scene announcing more than that is simply uploaded when first drawn.</summary>
    public const int Capacity = 4096;

    public static void Enqueue(IEnumerable<MeshData> meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        foreach (var mesh in meshes)
        {
            if (Queue.Count >= Capacity)
            {
                return;
            }

            Queue.Enqueue(mesh);
        }
    }

    /// <summary>Announces every mesh that the renderers under <paramref name="root"/> draw, inactive ones included.</summary>
    public static void EnqueueDrawnBy(Objects.GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Enqueue(renderer.Meshes);
            Enqueue(renderer.MidMeshes);
            Enqueue(renderer.FarMeshes);
        }
    }

    /// <summary>The next announced mesh, if any.</summary>
    public static bool TryTake(out MeshData mesh) => Queue.TryDequeue(out mesh!);
}
