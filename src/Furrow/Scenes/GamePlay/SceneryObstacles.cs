using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// The solid scenery as the level's camera sees it: trees to their crowns, rocks and buildings, each the
/// box of its mesh turned with it. Only the trunks and buildings are solid to the rig; the camera
/// keeps out of the crowns too, or half the screen turns to leaves.
/// </summary>
internal sealed class SceneryObstacles : Component, ICameraObstacles
{
    /// <summary>How far in front of what it would enter the camera stops, in metres.</summary>
    private const float Margin = 0.6f;

    [NotCopied]
    private Box[] boxes = [];

    public void Fill(IReadOnlyList<SceneryItem> items)
    {
        var list = new List<Box>(items.Count);
        foreach (var item in items)
        {
            if (item.Kind == SceneryKind.Fence)
            {
                continue;
            }

            var half = (item.Mesh.BoundsMax - item.Mesh.BoundsMin) * (0.5f * item.Scale);
            var rotation = EulerMath.FromEuler(0f, item.Yaw, 0f);
            var centre = item.Position + Vector3.Transform(item.Mesh.BoundsCenter * item.Scale, rotation);
            list.Add(new Box(centre, half, Quaternion.Conjugate(rotation), half.Length()));
        }

        boxes = list.ToArray();
    }

    public float ClearFraction(Vector3 focus, Vector3 camera)
    {
        var length = Vector3.Distance(focus, camera);
        if (length < 1e-3f)
        {
            return 1f;
        }

        var middle = (focus + camera) * 0.5f;
        var clear = 1f;
        for (var i = 0; i < boxes.Length; i++)
        {
            ref readonly var box = ref boxes[i];
            if (Vector3.DistanceSquared(box.Centre, middle) > MathF.Pow(box.Reach + (length * 0.5f), 2f))
            {
                continue;
            }

            var a = Vector3.Transform(focus - box.Centre, box.ToLocal);
            var b = Vector3.Transform(camera - box.Centre, box.ToLocal);
            if (Enters(a, b - a, box.Half, out var t) && t < clear)
            {
                clear = t;
            }
        }

        return clear >= 1f ? 1f : MathF.Max(0f, clear - (Margin / length));
    }

    /// <summary>Where (0 to 1) the segment from <paramref name="a"/> along <paramref name="d"/> enters the box round the origin from outside.</summary>
    private static bool Enters(Vector3 a, Vector3 d, Vector3 half, out float enter)
    {
        enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var p = a[axis];
            var v = d[axis];
            var h = half[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (p < -h || p > h)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-h - p) / v;
            var t1 = (h - p) / v;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }

        // A line that starts inside (the rig under a crown) gains nothing by coming closer.
        return enter > 0f;
    }

    private readonly record struct Box(Vector3 Centre, Vector3 Half, Quaternion ToLocal, float Reach);
}
