using System.Numerics;
using Furrow.Platform.Objects;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// A trigger for what falls out of a load space carried by a body, such as the bed of a trailer: a box
/// of <see cref="Size"/> around <see cref="Collider.Center"/> in its object's frame. It watches only the
/// bodies under its object in the hierarchy (the load). One of them enters once its centre of mass
/// is outside the box and it touches anything but the carrier: the ground or any other static
/// collider, a body of another object, or a piece of the load that has spilled already. The carrier
/// is the body of the trigger's object and the bodies above it (a trailer and its tractor); the rest
/// of the load, still carried, does not count either. A body that entered stays in until the trigger
/// is switched off, so a spill is reported once however it bounces, and what lands on it spills too.
/// A carrier tipped past <see cref="MaxCarryingTilt"/> carries nothing: load lying inside its box
/// then spills as soon as it touches anything but the carrier.
/// </summary>
public sealed class SpillTrigger : Collider
{
    /// <summary>Full extents of the load space, in the object's local space.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Cosine of the tilt (60 degrees) past which the carrier counts as overturned.</summary>
    public const float MaxCarryingTilt = 0.5f;

    [NotCopied]
    private readonly HashSet<RigidBody> spilled = new(ReferenceEqualityComparer.Instance);

    public SpillTrigger()
    {
        IsTrigger = true;
    }

    /// <summary>Whether a body of the load has spilled.</summary>
    public bool HasSpilled(Rigidbody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return body.Body is { } b && spilled.Contains(b);
    }

    /// <summary>Whether a world point lies inside the load space.</summary>
    public bool Holds(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - Center;
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>Whether the carrier stands upright enough for its load space to hold anything.</summary>
    private bool Carrying => Vector3.Dot(Transform.Up, Vector3.UnitY) > MaxCarryingTilt;

    protected override void OnDisable()
    {
        spilled.Clear();
        base.OnDisable();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        throw new InvalidOperationException("A spill volume is only a trigger.");

    // Spilled cargo can lie anywhere: the exact test follows.
    internal override JBoundingBox TriggerBounds() => new(new JVector(-1e7f), new JVector(1e7f));

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        var body = other.RigidBody;
        if (spilled.Contains(body))
        {
            return true;
        }

        if (body.Tag is not Rigidbody load || !IsUnder(load.Transform) || (Carrying && Holds(body.Position)) || !TouchesOutside(body))
        {
            return false;
        }

        spilled.Add(body);
        return true;
    }

    private bool TouchesOutside(RigidBody body)
    {
        foreach (var contact in body.Contacts)
        {
            var touched = contact.Body1 == body ? contact.Body2 : contact.Body1;
            switch (touched.Tag)
            {
                case Collider:
                    // Static: the ground, a bridge, a wall.
                    return true;
                case Rigidbody rb when IsCarrier(rb.Transform):
                    break;
                case Rigidbody rb when IsUnder(rb.Transform) && !spilled.Contains(touched):
                    break;
                case Rigidbody:
                    return true;
            }
        }

        return false;
    }

    /// <summary>The trigger's own object or one above it.</summary>
    private bool IsCarrier(Transform t)
    {
        for (var p = Transform; p is not null; p = p.Parent)
        {
            if (p == t)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Strictly below the trigger's object.</summary>
    private bool IsUnder(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == Transform)
            {
                return true;
            }
        }

        return false;
    }
}
