using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// Makes an object a simulated body built from the non-trigger colliders on it and its children
/// (down to any child that has its own body). The body exists while the component is enabled on an
/// active object; moving the object from code teleports the body, and the simulation moves the object.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass = 1f;

    public bool UseGravity = true;

    /// <summary>Centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass;

    /// <summary>Fraction of linear and angular velocity lost per step (0 to 1).</summary>
    public float LinearDamping = 0.002f;

    public float AngularDamping = 0.01f;

    /// <summary>Ray casts given this group skip the body (a vehicle's wheels skip the vehicle and its load).</summary>
    public int RaycastGroup;

    private readonly List<Collider> ownColliders = new();

    [NotCopied]
    private bool isKinematic;

    [NotCopied]
    private RigidBody? body;

    [NotCopied]
    private int seenVersion = -1;

    [NotCopied]
    private PhysicsWorld? physics;

    /// <summary>A kinematic body is moved only by code and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (body is not null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
            }
        }
    }

    public bool HasBody => body is not null;

    public Vector3 Velocity
    {
        get => body is null ? Vector3.Zero : body.Velocity;
        set
        {
            if (body is not null)
            {
                body.Velocity = value;
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? Vector3.Zero : body.AngularVelocity;
        set
        {
            if (body is not null)
            {
                body.AngularVelocity = value;
                body.SetActivationState(true);
            }
        }
    }

    public bool IsSleeping => body is not null && !body.IsActive;

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => body is null ? Transform.TransformPoint(CenterOfMass) : body.Position;

    internal int Depth { get; private set; }

    internal int PhysicsId { get; set; }

    internal RigidBody? Body => body;

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (body is null)
        {
            return Vector3.Zero;
        }

        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, worldPoint - (Vector3)body.Position);
    }

    /// <summary>The mass a push along <paramref name="direction"/> (unit) at a world point meets, counting the body's turning.</summary>
    public float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (body is null || isKinematic)
        {
            return 0f;
        }

        ref var data = ref body.Data;
        JVector arm = Vector3.Cross(worldPoint - (Vector3)body.Position, direction);
        var turned = JVector.Transform(arm, data.InverseInertiaWorld);
        var inverse = (1f / body.Mass) + Vector3.Dot(arm, turned);
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    /// <summary>An instant change of momentum at a world point; a sleeping body only takes it when <paramref name="wake"/> is set.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint, bool wake = true)
    {
        if (body is null || isKinematic)
        {
            return;
        }

        JVector j = impulse;
        JVector p = worldPoint;
        body.ApplyImpulse(j, p, wake);
    }

    /// <summary>A force through the centre of mass for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (body is null || isKinematic)
        {
            return;
        }

        JVector f = force;
        body.AddForce(f, true);
    }

    protected override void OnEnable()
    {
        physics = Engine.Physics;
        body = physics.CreateBody();
        try
        {
            BuildShapes(physics, body);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"Rigidbody on '{GameObject.Name}' has no valid shape: {e.Message}");
        }

        body.SetMassInertia(MathF.Max(Mass, 1e-3f));
        body.AffectedByGravity = UseGravity;
        body.Damping = (Math.Clamp(LinearDamping, 0f, 1f), Math.Clamp(AngularDamping, 0f, 1f));
        body.Position = Transform.TransformPoint(CenterOfMass);
        body.Orientation = Transform.Rotation;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Tag = this;
        seenVersion = Transform.Version;
        var depth = 0;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        Depth = depth;
        physics.Register(this);
    }

    protected override void OnDisable()
    {
        if (body is null || physics is null)
        {
            return;
        }

        physics.Unregister(this);
        physics.RemoveBody(body);
        foreach (var collider in ownColliders)
        {
            collider.AttachedRigidbody = null;
        }

        ownColliders.Clear();
        body = null;
    }

    private void BuildShapes(PhysicsWorld world, RigidBody target)
    {
        ownColliders.Clear();
        Collect(GameObject, ownColliders);
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var com = Transform.TransformPoint(CenterOfMass);
        var friction = 0f;
        var bounce = 0f;
        foreach (var collider in ownColliders)
        {
            var t = collider.Transform;
            var scale = t.LossyScale;
            var shape = collider.CreateShape(scale);
            var center = t.TransformPoint(collider.Center);
            var local = Vector3.Transform(center - com, inverse);
            var rotation = inverse * t.Rotation;
            var placed = Collider.Offset(shape, local, rotation);
            target.AddShape(placed, MassInertiaUpdateMode.Preserve);
            world.SetOwner(placed, collider);
            collider.AttachedRigidbody = this;
            friction = MathF.Max(friction, collider.Friction);
            bounce = MathF.Max(bounce, collider.Bounce);
        }

        target.Friction = friction;
        target.Restitution = bounce;
    }

    private static void Collect(GameObject obj, List<Collider> into)
    {
        foreach (var c in obj.Components)
        {
            if (c is Collider { IsTrigger: false, Enabled: true, IsDestroyed: false } collider)
            {
                into.Add(collider);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            var g = child.GameObject;
            if (g.ActiveSelf && g.GetComponent<Rigidbody>() is null)
            {
                Collect(g, into);
            }
        }
    }

    /// <summary>Before a step: an object moved by code takes its body along.</summary>
    internal void PushPoseIfMoved()
    {
        if (body is null || Transform.Version == seenVersion)
        {
            return;
        }

        body.Position = Transform.TransformPoint(CenterOfMass);
        body.Orientation = Transform.Rotation;
        body.SetActivationState(true);
    }

    /// <summary>After a step: the object takes its body's pose.</summary>
    internal void PullPose()
    {
        if (body is null || isKinematic)
        {
            return;
        }

        var rotation = (Quaternion)body.Orientation;
        var position = (Vector3)body.Position - Vector3.Transform(CenterOfMass * Transform.LossyScale, rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }

    internal void RememberPose() => seenVersion = Transform.Version;
}
