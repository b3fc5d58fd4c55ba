/*
 * Supplies a ball to the physics both as a solid shape for a body and as a trigger volume, sizing
 * each through ScaledRadius so they agree.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override JBoundingBox TriggerBounds() =>
        BoxBounds(Transform.TransformPoint(Center), Quaternion.Identity, new Vector3(ScaledRadius(Transform.LossyScale)));

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        var ball = SupportPrimitives.CreateSphere(ScaledRadius(Transform.LossyScale));
        return ConvexOverlap(ball, Transform.TransformPoint(Center), Transform.Rotation, other);
    }

    private float ScaledRadius(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // The absolute scale lets mirrored axes count by size: radius 0.5 under scale (1, -3, 2)
        // gives 1.5. The floor keeps a zero radius or scale from producing an empty ball.
        return MathF.Max(Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f);
    }
}
