/*
 * Reduces radius, height and scale to a cap radius and the length of the straight middle part,
 * which the solid shape, the trigger bounds and the overlap test all share.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>A capsule along the object's local Y axis: <see cref="Height"/> end to end, including the round caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;

    public float Height = 2f;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Scaled(scale);
        return new CapsuleShape(radius, length);
    }

    internal override JBoundingBox TriggerBounds()
    {
        var (radius, length) = Scaled(Transform.LossyScale);
        return BoxBounds(Transform.TransformPoint(Center), Transform.Rotation, new Vector3(radius, radius + (length * 0.5f), radius));
    }

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        var (radius, length) = Scaled(Transform.LossyScale);
        // The support primitive takes half the straight length, while CapsuleShape takes all of
        // it.
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        return ConvexOverlap(capsule, Transform.TransformPoint(Center), Transform.Rotation, other);
    }

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // A round section cannot stretch unevenly, so the larger of the X and Z scales wins.
        var radius = MathF.Max(Radius * MathF.Max(s.X, s.Z), 1e-3f);
        // Height 2 and radius 0.5 leave 1; at X scale 2 the radius is 1 and 0 is left, a sphere.
        var length = MathF.Max((Height * s.Y) - (2f * radius), 0f);
        return (radius, length);
    }
}
