/*
 * Reduces radius, height and scale to one scaled radius and height, from which the solid shape,
 * the trigger bounds and the overlap test are all made.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>A cylinder along the object's local Y axis, centred on <see cref="Collider.Center"/> (barrels, churns, bales on end).</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius = 0.5f;

    public float Height = 1f;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, height) = Scaled(scale);
        // CylinderShape takes the height first, the reverse of the tuple's order; both are floats,
        // so a swap would still compile.
        return new CylinderShape(height, radius);
    }

    internal override JBoundingBox TriggerBounds()
    {
        var (radius, height) = Scaled(Transform.LossyScale);
        return BoxBounds(Transform.TransformPoint(Center), Transform.Rotation, new Vector3(radius, height * 0.5f, radius));
    }

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        var (radius, height) = Scaled(Transform.LossyScale);
        // The support primitive takes half the height.
        var cylinder = SupportPrimitives.CreateCylinder(radius, height * 0.5f);
        return ConvexOverlap(cylinder, Transform.TransformPoint(Center), Transform.Rotation, other);
    }

    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 and height 1 at scale (2, 3, 1) give 1 and 3: the larger of X and Z sets the
        // radius, so the section stays round.
        return (MathF.Max(Radius * MathF.Max(s.X, s.Z), 1e-3f), MathF.Max(Height * s.Y, 1e-3f));
    }
}
