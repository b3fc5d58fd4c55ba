using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Load;

/// <summary>
/// Measures, after every physics step, how close the load on the trailer is to moving: the pull the
/// trailer's acceleration and tilt put on each item against the grip (or the footing, for a tall
/// item, or the boards, for a rolling one) it has, and whether an item already slips or leans on
/// the bed. <see cref="Stability"/> is the worst item's share of its limit: below 1 the load holds.
/// Allocates nothing per step.
/// </summary>
internal sealed class LoadMonitor : Component
{
    /// <summary>Share of the limit from which the meter warns.</summary>
    public const float WarningAt = 0.6f;

    /// <summary>Share of the limit from which the load is about to go (or already goes).</summary>
    public const float DangerAt = 0.9f;

    /// <summary>How far a rolling item's pull along the bed may go against the boards, in g.</summary>
    private const float BoardHold = 0.35f;

    /// <summary>Relative speed on the bed, in m/s, from which an item counts as moving.</summary>
    private const float SlipSpeed = 0.3f;

    /// <summary>How far over (1 − cosine of the tilt) an item has gone once it lies on its side rather than tips: about 70°.</summary>
    private const float FallenOver = 0.65f;

    /// <summary>Time constant of the slide's smoothing, in seconds.</summary>
    private const float SlipSmoothing = 0.15f;

    /// <summary>Time constant of the smoothing, in seconds: a single jolt of the springs moves nothing.</summary>
    private const float Smoothing = 0.3f;

    private const int MaxItems = 32;

    public TrailerHitch? Trailer;

    [NotCopied]
    private readonly CargoItem?[] items = new CargoItem?[MaxItems];

    [NotCopied]
    private readonly Rigidbody?[] bodies = new Rigidbody?[MaxItems];

    [NotCopied]
    private int count;

    [NotCopied]
    private SpillTrigger? spill;

    [NotCopied]
    private Vector3 lastVelocity;

    [NotCopied]
    private Vector3 acceleration;

    [NotCopied]
    private bool primed;

    [NotCopied]
    private PhysicsWorld? physics;

    [NotCopied]
    private Action<float>? stepped;

    /// <summary>The worst item's share of its limit, smoothed; 0 for an empty or absent trailer.</summary>
    public float Stability { get; private set; }

    /// <summary>The fastest an item moves over the bed toward an edge, in m/s, smoothed.</summary>
    public float Slip { get; private set; }

    /// <summary>Items still on the bed.</summary>
    public int OnBed { get; private set; }

    public LoadState State => Stability >= DangerAt ? LoadState.Danger : Stability >= WarningAt ? LoadState.Warning : LoadState.Calm;

    /// <summary>The monitor of the player's vehicle in the running level, if any.</summary>
    public static LoadMonitor? Active => Engine.Running<LoadMonitor>();

    protected override void OnEnable()
    {
        Engine.Slot<LoadMonitor>().Value = this;
        physics = Engine.Physics;
        stepped ??= OnStepped;
        physics.Stepped += stepped;
        primed = false;
    }

    protected override void OnDisable()
    {
        if (physics is not null && stepped is not null)
        {
            physics.Stepped -= stepped;
        }

        Engine.Slot<LoadMonitor>().Clear(this);
    }

    protected override void Start() => Collect();

    /// <summary>Finds the items on the trailer again (after a load is rebuilt).</summary>
    public void Collect()
    {
        count = 0;
        spill = Trailer?.GameObject.GetComponent<SpillTrigger>();
        if (Trailer is null)
        {
            return;
        }

        foreach (var child in Trailer.Transform.Children)
        {
            if (count < MaxItems && child.GameObject.GetComponent<CargoItem>() is { } item)
            {
                items[count] = item;
                bodies[count] = child.GameObject.GetComponent<Rigidbody>();
                count++;
            }
        }
    }

    private void OnStepped(float dt)
    {
        var trailer = Trailer;
        var bed = trailer?.Body;
        // A frozen rig (the run is over) stopped dead in one step: nothing is thrown by that.
        if (trailer is null || bed is null || !bed.HasBody || bed.IsKinematic || dt <= 0f)
        {
            Stability = 0f;
            Slip = 0f;
            primed = false;
            return;
        }

        var velocity = bed.Velocity;
        if (!primed)
        {
            lastVelocity = velocity;
            acceleration = Vector3.Zero;
            primed = true;
        }

        var raw = (velocity - lastVelocity) / dt;
        lastVelocity = velocity;
        acceleration += (raw - acceleration) * (1f - MathF.Exp(-dt / Smoothing));

        // What the load must be held against: the trailer's acceleration and gravity, in the bed's frame.
        var t = trailer.Transform;
        var up = t.Up;
        var pull = acceleration + new Vector3(0f, physics?.Gravity ?? 9.81f, 0f);
        var normal = MathF.Max(Vector3.Dot(pull, up), 0.5f);
        var along = Vector3.Dot(pull, t.Forward);
        var across = Vector3.Dot(pull, t.Right);
        var sideways = MathF.Sqrt((along * along) + (across * across));

        var worst = 0f;
        var slip = 0f;
        var onBed = 0;
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            var body = bodies[i];
            // What has fallen off is the ground's now, however close to the bed it lies.
            if (item is null || body is null || item.IsDestroyed || !body.HasBody || spill?.HasSpilled(body) == true)
            {
                continue;
            }

            var local = t.InverseTransformPoint(body.WorldCenterOfMass);
            if (MathF.Abs(local.X) > 1.3f || MathF.Abs(local.Z) > 2.2f || local.Y < 0.6f || local.Y > 4f)
            {
                continue;
            }

            onBed++;
            float share;
            if (item.Rolls)
            {
                share = MathF.Max(MathF.Abs(across) / (item.Friction * normal), MathF.Abs(along) / (BoardHold * normal));
            }
            else
            {
                var lean = 1f - Vector3.Dot(item.Transform.Up, up);
                if (lean > FallenOver)
                {
                    // Toppled and lying on its side: it rests again, held by its grip like anything lying.
                    share = sideways / (item.Friction * normal);
                }
                else
                {
                    share = sideways / (MathF.Min(item.Friction, item.TipRatio) * normal);
                    share = MathF.Max(share, lean * 8f);
                }
            }

            // Only motion over the bed moves an item toward an edge: settling onto the planks does
            // not, nor a barrel rolling between the solid boards that hold it.
            var relative = body.Velocity - bed.GetPointVelocity(body.WorldCenterOfMass);
            relative -= up * Vector3.Dot(relative, up);
            if (item.Rolls)
            {
                relative -= t.Forward * Vector3.Dot(relative, t.Forward);
            }

            slip = MathF.Max(slip, relative.Length());
            worst = MathF.Max(worst, share);
        }

        // A slide that lasts, not the jolt of one step as the springs land: that is what carries an item off.
        Slip += (slip - Slip) * (1f - MathF.Exp(-dt / SlipSmoothing));
        if (Slip > SlipSpeed)
        {
            worst = MathF.Max(worst, DangerAt + Slip);
        }

        Stability = worst;
        OnBed = onBed;
    }
}
