using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The vehicle physics controller on a vehicle's root, beside its <see cref="Rigidbody"/>: ray-cast
/// wheels with springs, drive from <see cref="EngineTorque"/> (which game code sets every frame),
/// a top speed, steering that narrows with speed, brakes, reverse by holding the brake at a
/// standstill, a handbrake and a parking brake that holds the vehicle when no pedal is pressed.
/// The player's input comes from <see cref="VehicleControls"/> unless an override is set (automation).
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>Engine torque in the controller's units; 2000 pulls gently, 6000 climbs steep slopes.</summary>
    public float EngineTorque = 2000f;

    /// <summary>Newtons of pull at the wheels per unit of torque at full throttle from a standstill.</summary>
    public float ForcePerTorque = 3f;

    /// <summary>Top speed forward and in reverse, in metres per second.</summary>
    public float MaxSpeed = 12f;

    public float MaxReverseSpeed = 4f;

    /// <summary>Total braking force in newtons at full brake.</summary>
    public float BrakeForce = 9000f;

    /// <summary>Steering lock at a standstill and at top speed, in degrees.</summary>
    public float MaxSteerAngle = 35f;

    public float TopSpeedSteerAngle = 9f;

    /// <summary>How fast the front wheels turn, in degrees per second.</summary>
    public float SteerSpeed = 120f;

    /// <summary>Tyre friction coefficient on plain ground.</summary>
    public float Grip = 1.05f;

    public float AntiRoll = 9000f;

    public float RollingResistance = 500f;

    /// <summary>Below this speed (m/s) a vehicle with no pedal pressed is held by the parking brake.</summary>
    public float ParkingSpeed = 0.6f;

    /// <summary>Throttle rises to full in this many seconds, so a tapped key does not jerk the load.</summary>
    public float ThrottleRiseTime = 0.6f;

    /// <summary>
    /// The most the drive may speed up the whole rig (the vehicle with its trailer and load) on level
    /// ground, in m/s²; on a climb it may add what the slope takes. Loose cargo slides once the bed
    /// speeds up faster than its grip holds, so a flat-out start stays under it. 0: no limit.
    /// </summary>
    public float MaxAcceleration;

    /// <summary>Takes its input from the player's controls (off for vehicles driven by code only).</summary>
    public bool UsePlayerInput = true;

    /// <summary>Handbrake held by game code, on top of the driver's input.</summary>
    public bool Handbrake;

    public WheelSpec[] Wheels = Array.Empty<WheelSpec>();

    /// <summary>The body this controller drives; the one on its own object when not set.</summary>
    public Rigidbody? Body;

    /// <summary>The hitched trailer, if any; its wheel rays skip the rig and its load like the tractor's own.</summary>
    public TrailerHitch? Trailer;

    [NotCopied]
    private DriverInput? inputOverride;

    [NotCopied]
    private DriverInput lastInput;

    [NotCopied]
    private float throttle;

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private Action<float>? substep;

    [NotCopied]
    private bool reversing;

    /// <summary>Mass of every body of the rig, the load included, counted when the vehicle is enabled.</summary>
    [NotCopied]
    private float rigMass;

    /// <summary>The player's vehicle in the running engine: the controller enabled last that takes player input.</summary>
    public static VehicleController? Active => Engine.Running<VehicleController>();

    /// <summary>Ground grip multiplier at a world point (gravel below 1); plain ground when not set.</summary>
    public Func<Vector3, float>? SurfaceGrip { get; set; }

    /// <summary>Forward speed in metres per second (negative in reverse).</summary>
    public float ForwardSpeed => Body is null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward);

    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    /// <summary>Throttle after smoothing, 0 to 1 (in reverse too).</summary>
    public float AppliedThrottle => throttle;

    public DriverInput LastInput => lastInput;

    public bool IsReversing => reversing;

    public bool IsGrounded
    {
        get
        {
            foreach (var w in Wheels)
            {
                if (w.Grounded)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Drives the vehicle from code instead of the player's controls until <see cref="ClearInputOverride"/>.</summary>
    public void SetInputOverride(DriverInput input) => inputOverride = input;

    public void ClearInputOverride() => inputOverride = null;

    public bool HasInputOverride => inputOverride.HasValue;

    protected override void Awake()
    {
        Body ??= GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        physics = Engine.Physics;
        substep ??= OnSubstep;
        physics.PreSubStep += substep;
        if (Body is not null)
        {
            Body.RaycastGroup = physics.NextRaycastGroup();

            // The load rides under the vehicle's object. A crate that slid against a wheel is not
            // ground to it: its ray would meet the crate just below the mount, read a squashed tyre and throw the
            // parked vehicle off its wheels.
            rigMass = 0f;
            foreach (var carried in GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                carried.RaycastGroup = Body.RaycastGroup;
                rigMass += carried.Mass;
            }
        }

        if (UsePlayerInput)
        {
            Engine.Slot<VehicleController>().Value = this;
        }
    }

    protected override void OnDisable()
    {
        if (physics is not null && substep is not null)
        {
            physics.PreSubStep -= substep;
        }

        Engine.Slot<VehicleController>().Clear(this);
    }

    protected override void OnDestroy() => Engine.Slot<VehicleController>().Clear(this);

    protected override void FixedUpdate()
    {
        if (Body is null)
        {
            return;
        }

        var dt = Engine.Clock.FixedDeltaTime;
        var input = inputOverride ?? (UsePlayerInput ? Engine.Controls.Current : DriverInput.None);
        lastInput = input;
        if (input.Throttle > 0f || input.Brake > 0f || MathF.Abs(input.Steer) > 0.01f)
        {
            Body.WakeUp();
        }

        var speed = ForwardSpeed;

        // Holding the brake at a standstill selects reverse; the throttle brakes a reversing vehicle.
        if (!reversing && input.Brake > 0f && input.Throttle <= 0f && speed < 0.5f)
        {
            reversing = true;
        }
        else if (reversing && (input.Throttle > 0f || (input.Brake <= 0f && speed > -0.3f)))
        {
            reversing = false;
        }

        var pedal = reversing ? input.Brake : input.Throttle;
        var rise = ThrottleRiseTime > 0f ? dt / ThrottleRiseTime : 1f;
        throttle = pedal > throttle ? MathF.Min(pedal, throttle + rise) : pedal;

        var steerLimit = MaxSteerAngle + ((TopSpeedSteerAngle - MaxSteerAngle) * Math.Clamp(MathF.Abs(speed) / MathF.Max(MaxSpeed, 0.1f), 0f, 1f));
        var targetSteer = input.Steer * steerLimit;
        foreach (var w in Wheels)
        {
            if (w.Steers)
            {
                var step = SteerSpeed * dt;
                w.SteerAngle += Math.Clamp(targetSteer - w.SteerAngle, -step, step);
            }
            else
            {
                w.SteerAngle = 0f;
            }
        }

        if (Trailer is { } trailer && trailer.Body is { } trailerBody)
        {
            trailerBody.RaycastGroup = Body.RaycastGroup;
        }
    }

    protected override void LateUpdate()
    {
        var dt = Engine.Clock.DeltaTime;
        WheelVisuals.Update(Wheels, ForwardSpeed, dt);
    }

    private void OnSubstep(float dt)
    {
        if (Body is null || physics is null)
        {
            return;
        }

        var speed = ForwardSpeed;
        var braking = reversing ? lastInput.Throttle : lastInput.Brake;
        var top = reversing ? MaxReverseSpeed : MaxSpeed;
        var taper = Math.Clamp(1f - (MathF.Abs(speed) / MathF.Max(top, 0.1f)), 0f, 1f);
        var drive = EngineTorque * ForcePerTorque * throttle * taper;
        if (MaxAcceleration > 0f)
        {
            var climb = MathF.Max(0f, (reversing ? -1f : 1f) * Transform.Forward.Y) * physics.Gravity;
            drive = MathF.Min(drive, (rigMass * (MaxAcceleration + climb)) + RollingResistance);
        }

        drive *= reversing ? -1f : 1f;
        var handbrake = Handbrake || lastInput.Handbrake;
        var hold = !reversing && throttle <= 0f && braking <= 0f && MathF.Abs(speed) < ParkingSpeed;
        var command = new WheelCommand(drive, BrakeForce * braking, hold, handbrake, Grip, AntiRoll, RollingResistance);
        WheelPhysics.Solve(Body, Wheels, command, dt, physics, SurfaceGrip);
    }
}
