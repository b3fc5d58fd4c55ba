using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// Hitches the trailer on this object (with its own <see cref="Rigidbody"/> and wheels) to a towing
/// body with a ball joint at <see cref="HitchPoint"/>. The trailer swings freely behind and can
/// jack-knife up to <see cref="MaxSwing"/> degrees. Its wheels roll freely and hold it when the
/// tower is held still.
/// </summary>
public sealed class TrailerHitch : Component
{
    /// <summary>The towing body.</summary>
    public Rigidbody? Tractor;

    /// <summary>The hitch eye in this object's local space.</summary>
    public Vector3 HitchPoint;

    /// <summary>Largest angle between tractor and trailer, in degrees.</summary>
    public float MaxSwing = 80f;

    public WheelSpec[] Wheels = Array.Empty<WheelSpec>();

    public float Grip = 1f;

    public float AntiRoll = 5000f;

    /// <summary>The trailer's own body; the one on this object when not set.</summary>
    public Rigidbody? Body;

    [NotCopied]
    private BallSocket? socket;

    [NotCopied]
    private ConeLimit? cone;

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private Action<float>? substep;

    /// <summary>True while the joint holds the trailer to its tractor.</summary>
    public bool IsHitched => socket is { IsValid: true };

    /// <summary>World position of the hitch on the trailer side.</summary>
    public Vector3 HitchWorld => Transform.TransformPoint(HitchPoint);

    protected override void Awake()
    {
        Body ??= GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        physics = Engine.Physics;
        substep ??= OnSubstep;
        physics.PreSubStep += substep;
        Connect();
    }

    protected override void OnDisable()
    {
        if (physics is not null && substep is not null)
        {
            physics.PreSubStep -= substep;
        }

        Disconnect();
    }

    protected override void FixedUpdate()
    {
        // A tractor whose body was rebuilt (switched off and on) took the joint with it.
        if (!IsHitched)
        {
            Connect();
        }
    }

    protected override void LateUpdate()
    {
        var speed = Body is null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward);
        WheelVisuals.Update(Wheels, speed, Engine.Clock.DeltaTime);
    }

    private void Connect()
    {
        Disconnect();
        var a = Tractor?.Body;
        var b = Body?.Body;
        if (a is null || b is null || physics is null)
        {
            return;
        }

        var world = physics.Jitter;
        JVector anchor = HitchWorld;
        socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchor);
        cone = world.CreateConstraint<ConeLimit>(a, b);
        JVector axis = Tractor!.Transform.Forward;
        cone.Initialize(axis, new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(Math.Clamp(MaxSwing, 1f, 179f))));
        physics.IgnoreContacts(Tractor, Body!);
    }

    private void Disconnect()
    {
        if (physics is null)
        {
            return;
        }

        if (socket is { IsValid: true })
        {
            physics.Jitter.Remove(socket);
        }

        if (cone is { IsValid: true })
        {
            physics.Jitter.Remove(cone);
        }

        socket = null;
        cone = null;
    }

    private void OnSubstep(float dt)
    {
        if (Body is null || physics is null || Tractor is null)
        {
            return;
        }

        var towSpeed = Vector3.Dot(Tractor.Velocity, Tractor.Transform.Forward);
        var towHeld = MathF.Abs(towSpeed) < 0.6f && Tractor.GetComponent<VehicleController>() is { AppliedThrottle: <= 0f, LastInput.Brake: <= 0f };
        var command = new WheelCommand(0f, 0f, towHeld, false, Grip, AntiRoll, 150f);
        WheelPhysics.Solve(Body, Wheels, command, dt, physics, null);
    }
}
