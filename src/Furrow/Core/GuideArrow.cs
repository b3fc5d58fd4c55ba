using System.Numerics;
using Furrow.Core.Autopilot;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;

namespace Furrow.Core;

/// <summary>
/// The chevron over the cab: on the lane it points at the next gate, slim and see-through. A few metres
/// off the lane it shows the way back instead, turned toward the track a little ahead of its nearest
/// point, and grown and solid so it is not lost against the grass.
/// </summary>
internal sealed class GuideArrow : Component
{
    /// <summary>How far from the track's middle (in metres, the lane being 4.2 either side) the way back shows.</summary>
    public const float OffLaneDistance = 7f;

    /// <summary>How near it must come again before the chevron points at the gate once more.</summary>
    private const float BackOnLaneDistance = 5.5f;

    /// <summary>How far along the track, past its nearest point, the way back leads.</summary>
    private const float RejoinAhead = 12f;

    private static readonly Vector3 CalmSize = new(1.1f);
    private static readonly Vector3 BoldSize = new(1.9f);

    public Transform? Pointer;
    public MeshRenderer? Look;
    public MeshData? Calm;
    public MeshData? Bold;

    [NotCopied]
    private CourseTrack? track;

    [NotCopied]
    private int nearest;

    /// <summary>Whether the rig is off the lane and the chevron shows the way back to it.</summary>
    public bool OffLane { get; private set; }

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm?.Current.LevelObj is not { } course || course.Transform.ChildCount == 0 || Transform.Parent is not { } rig)
        {
            return;
        }

        var next = Math.Min(gm.checkcounter, course.Transform.ChildCount - 1);
        var target = course.Transform.GetChild(next).Position;
        track ??= GameObject.FindObjectOfType<CourseTrack>();
        if (track is { Points.Length: > 1 } t)
        {
            var at = rig.Position;
            nearest = t.Nearest(at, nearest);
            var p = t.Points[nearest];
            var away = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z));
            OffLane = away > (OffLane ? BackOnLaneDistance : OffLaneDistance);
            if (OffLane)
            {
                target = Ahead(t.Points, nearest, RejoinAhead);

                // Level with the chevron: close by, the point on the ground would tip it nose down.
                target.Y = Transform.Position.Y;
            }
        }

        Transform.LookAt(target);
        Pointer?.LocalScale = OffLane ? BoldSize : CalmSize;
        if (Look is not null && (OffLane ? Bold : Calm) is { } mesh && Look.Mesh != mesh)
        {
            Look.Mesh = mesh;
        }
    }

    /// <summary>The track point <paramref name="distance"/> metres along it from point <paramref name="from"/>, or its last.</summary>
    private static Vector3 Ahead(Vector3[] points, int from, float distance)
    {
        var left = distance;
        for (var i = from; i < points.Length - 1; i++)
        {
            var step = Vector3.Distance(points[i], points[i + 1]);
            if (step >= left)
            {
                return Vector3.Lerp(points[i], points[i + 1], left / step);
            }

            left -= step;
        }

        return points[^1];
    }
}
