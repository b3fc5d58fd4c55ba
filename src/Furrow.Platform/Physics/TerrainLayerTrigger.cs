using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// A trigger that is a thin layer following the ground over a rectangle (x and z of
/// <see cref="Area"/> around the object's position): whatever comes to lie on the ground there
/// enters it, such as cargo fallen off a trailer. A body enters when the bottom of its bounds is less
/// than <see cref="Thickness"/> above the ground under its centre.
/// </summary>
public sealed class TerrainLayerTrigger : Collider
{
    public HeightField? Field;

    /// <summary>Width (x) and length (z) of the covered rectangle, in metres.</summary>
    public Vector2 Area = new(50f, 50f);

    public float Thickness = 0.6f;

    public TerrainLayerTrigger()
    {
        IsTrigger = true;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        throw new InvalidOperationException("A ground layer is only a trigger.");

    internal override JBoundingBox TriggerBounds()
    {
        var c = Transform.Position;
        var half = new Vector3(Area.X * 0.5f, 0f, Area.Y * 0.5f);
        // Tall on purpose: the exact test against the ground height follows.
        return new JBoundingBox(new Vector3(c.X - half.X, c.Y - 1000f, c.Z - half.Z), new Vector3(c.X + half.X, c.Y + 1000f, c.Z + half.Z));
    }

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        if (Field is null)
        {
            return false;
        }

        var box = other.WorldBoundingBox;
        var center = (Vector3)box.Center;
        var c = Transform.Position;
        if (MathF.Abs(center.X - c.X) > Area.X * 0.5f || MathF.Abs(center.Z - c.Z) > Area.Y * 0.5f)
        {
            return false;
        }

        return box.Min.Y < Field.SampleHeight(center.X, center.Z) + Thickness;
    }
}
