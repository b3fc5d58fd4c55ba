/*
 * Turns a scaled box into a solid shape for a body or static ground, or into bounds and an overlap
 * test for a trigger; Center is left to the code that places the shape.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, in the object's local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Abs keeps a mirrored scale from giving negative sides, and the floor keeps a flat box
        // from having zero thickness.
        var s = Vector3.Abs(Size * scale);
        return new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f));
    }

    internal override JBoundingBox TriggerBounds() =>
        BoxBounds(Transform.TransformPoint(Center), Transform.Rotation, HalfExtents());

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        var box = SupportPrimitives.CreateBox(HalfExtents());
        return ConvexOverlap(box, Transform.TransformPoint(Center), Transform.Rotation, other);
    }

    /// <summary>
    /// Size 2 at scale -3 gives a half extent of 3.
    /// </summary>
    private Vector3 HalfExtents() => Vector3.Max(Vector3.Abs(Size * Transform.LossyScale) * 0.5f, new Vector3(1e-3f));
}
