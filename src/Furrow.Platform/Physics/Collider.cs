using System.Numerics;
using Furrow.Platform.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// A collision shape on an object. Under a <see cref="Rigidbody"/> (on the object or an ancestor, up
/// to the nearest one) it becomes part of that body; otherwise it is static ground or scenery.
/// A collider marked <see cref="IsTrigger"/> takes no part in contacts or ray casts: it reports
/// bodies entering and leaving it to <see cref="ITriggerEnterHandler"/> and
/// <see cref="ITriggerExitHandler"/> components on its own object and on the body's object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape from its object's origin, in the object's local space.</summary>
    public Vector3 Center;

    public bool IsTrigger;

    /// <summary>Coulomb friction; a contact uses the larger of the two bodies' values.</summary>
    public float Friction = 0.6f;

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float Bounce;

    [NotCopied]
    private RigidBody? staticBody;

    [NotCopied]
    private int triggerId = -1;

    /// <summary>The body this collider belongs to, or null for static and trigger colliders.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal int TriggerId => triggerId;

    /// <summary>Creates the collision shape in the frame of a body whose origin has pose (position, rotation, scale 1) relative to this collider's object.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>World bounds of the trigger volume at its object's current pose.</summary>
    internal abstract JBoundingBox TriggerBounds();

    /// <summary>True if a body's shape overlaps this trigger volume.</summary>
    internal abstract bool TriggerOverlaps(RigidBodyShape other);

    /// <summary>Exact overlap of a convex trigger volume (support map in the trigger's frame, centred at <paramref name="center"/>) with a body's shape.</summary>
    internal static bool ConvexOverlap<T>(in T volume, Vector3 center, Quaternion rotation, RigidBodyShape other)
        where T : ISupportMappable
    {
        var body = other.RigidBody;
        var inverse = Quaternion.Inverse(rotation);
        var orientation = (JQuaternion)(inverse * (Quaternion)body.Orientation);
        var position = (JVector)Vector3.Transform((Vector3)body.Position - center, inverse);
        return NarrowPhase.Overlap(volume, other, orientation, position);
    }

    /// <summary>World bounds of a box of half extents <paramref name="half"/> at a pose.</summary>
    internal static JBoundingBox BoxBounds(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return new JBoundingBox(center - extent, center + extent);
    }

    protected override void OnEnable()
    {
        if (IsTrigger)
        {
            triggerId = Engine.Physics.AddTrigger(this);
            return;
        }

        if (FindBody() is not null)
        {
            // The body builds its shapes from its colliders when it is enabled.
            return;
        }

        var physics = Engine.Physics;
        var body = physics.CreateBody();
        try
        {
            var shape = CreateWorldShape();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            physics.SetOwner(shape, this);
            body.Position = Transform.Position;
            body.Orientation = Transform.Rotation;
            body.MotionType = MotionType.Static;
            body.Friction = Friction;
            body.Restitution = Bounce;
            body.Tag = this;
            staticBody = body;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            physics.RemoveBody(body);
            Services.Log.Error($"Collider on '{GameObject.Name}' has no valid shape: {e.Message}");
        }
    }

    protected override void OnDisable()
    {
        if (triggerId >= 0)
        {
            Engine.Physics.RemoveTrigger(this);
            triggerId = -1;
        }

        if (staticBody is not null)
        {
            Engine.Physics.RemoveBody(staticBody);
            staticBody = null;
        }
    }

    /// <summary>The shape placed for a static body at this object's pose (scale and centre applied).</summary>
    private RigidBodyShape CreateWorldShape() => Offset(CreateShape(Transform.LossyScale), Center * Transform.LossyScale, Quaternion.Identity);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Wraps a shape so it sits at an offset and rotation inside its body.</summary>
    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 translation, Quaternion rotation)
    {
        if (translation.LengthSquared() < 1e-12f && rotation.IsIdentity)
        {
            return shape;
        }

        var jr = (JQuaternion)rotation;
        var matrix = JMatrix.CreateFromQuaternion(jr);
        var jt = (JVector)translation;
        return new TransformedShape(shape, jt, matrix);
    }
}
