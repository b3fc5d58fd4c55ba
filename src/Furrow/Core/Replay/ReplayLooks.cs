using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;

namespace Furrow.Core.Replay;

/// <summary>Takes the look of recorded objects: the meshes under each, placed relative to it.</summary>
internal static class ReplayLooks
{
    /// <summary>The meshes under <paramref name="track"/>, leaving out those under any of <paramref name="others"/> and under the guide arrow.</summary>
    public static ReplayPart[] Of(Transform track, IReadOnlyList<Transform> others, Transform? leaveOut)
    {
        var parts = new List<ReplayPart>();
        Matrix4x4.Invert(track.LocalToWorldMatrix, out var toTrack);
        Collect(track, track, others, leaveOut, toTrack, parts);
        return parts.ToArray();
    }

    /// <summary>The meshes under <paramref name="root"/> in world placement (the ground of a replay).</summary>
    public static ReplayPart[] World(IEnumerable<Transform> roots)
    {
        var parts = new List<ReplayPart>();
        foreach (var root in roots)
        {
            Collect(root, root, Array.Empty<Transform>(), null, Matrix4x4.Identity, parts);
        }

        return parts.ToArray();
    }

    /// <summary>Puts the pieces of a look on <paramref name="puppet"/>; a ghost is drawn pale and see-through, without shadows.</summary>
    public static void Dress(Transform puppet, ReplayPart[] parts, bool ghost)
    {
        foreach (var part in parts)
        {
            var piece = new GameObject("Part", puppet);
            piece.Transform.LocalPosition = part.Position;
            piece.Transform.LocalRotation = part.Rotation;
            piece.Transform.LocalScale = part.Scale;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Meshes = ghost ? Array.ConvertAll(part.Meshes, GhostLook.Of) : part.Meshes;
            renderer.Surface = ghost ? SurfaceKind.Decal : part.Surface;
            renderer.CastsShadows = !ghost;
        }
    }

    private static void Collect(Transform at, Transform track, IReadOnlyList<Transform> others, Transform? leaveOut, Matrix4x4 toTrack, List<ReplayPart> into)
    {
        if (!at.GameObject.ActiveSelf || at == leaveOut || (at != track && others.Contains(at)))
        {
            return;
        }

        if (at.GameObject.GetComponent<MeshRenderer>() is { Enabled: true, Meshes.Length: > 0 } renderer)
        {
            var relative = at.LocalToWorldMatrix * toTrack;
            Matrix4x4.Decompose(relative, out var scale, out var rotation, out var position);
            into.Add(new ReplayPart(renderer.Meshes, renderer.Surface, position, rotation, scale));
        }

        foreach (var child in at.Children)
        {
            Collect(child, track, others, leaveOut, toTrack, into);
        }
    }
}
