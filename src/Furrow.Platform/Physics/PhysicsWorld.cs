using Furrow.Platform.Services;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// The physics of an engine: rigid bodies, static colliders and trigger volumes, stepped once per
/// fixed step of the engine on scaled time, so a time scale of 0.0001 crawls and a scale change
/// never makes a step longer than <see cref="Time.Clock.FixedDeltaTime"/>.
/// <para>Each step: kinematic and moved bodies take their objects' poses, the world is stepped
/// (<see cref="PreSubStep"/> runs at the start of every substep), dynamic objects take their
/// bodies' poses, then trigger volumes report entries and exits.</para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Engine engine;
    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new(ReferenceEqualityComparer.Instance);
    private bool bodiesSorted = true;
    private int lastBodyId;
    private int lastRaycastGroup;
    private readonly ContactFilter contactFilter = new();

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = CreateJitterWorld(contactFilter);
        world.PreSubStep += OnPreSubStep;
        rayFilter = AcceptRay;
        engine.FixedStep += Step;
    }

    /// <summary>A world of the physics library set up as every engine's physics runs it.</summary>
    internal static World CreateJitterWorld(IBroadPhaseFilter filter)
    {
        var world = new World
        {
            SubstepCount = 2,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        world.SolverIterations = (8, 4);
        world.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        world.BroadPhaseFilter = filter;
        return world;
    }

    /// <summary>The physics of the running engine.</summary>
    public static PhysicsWorld Current => For(Engine.Current);

    public static PhysicsWorld For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Physics;
    }

    public void Dispose()
    {
        engine.FixedStep -= Step;
        world.Dispose();
    }

    /// <summary>A raycast group no vehicle of this world has yet: a vehicle's rays pass through its own rig.</summary>
    internal int NextRaycastGroup() => ++lastRaycastGroup;

    /// <summary>Raised at the start of every substep with its length; vehicle forces are applied here as impulses.</summary>
    public event Action<float>? PreSubStep;

    /// <summary>Raised after each step, once the objects have their new poses.</summary>
    public event Action<float>? Stepped;

    /// <summary>Scaled seconds simulated so far.</summary>
    public double SimulatedTime { get; private set; }

    public int StepCount { get; private set; }

    public int BodyCount => bodies.Count;

    public float Gravity => -world.Gravity.Y;

    internal World Jitter => world;

    /// <summary>Runs one step of <paramref name="dt"/> scaled seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (!bodiesSorted)
        {
            // Parents take their poses before their children so a moved parent never drags a child off its body.
            bodies.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            bodiesSorted = true;
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].PushPoseIfMoved();
        }

        try
        {
            world.Step(dt, false);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or ArithmeticException)
        {
            // A body gone to NaN (a degenerate shape) must not take the game down; the step is skipped.
            Log.Error($"Physics step failed: {e.Message}");
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].PullPose();
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].RememberPose();
        }

        SimulatedTime += dt;
        StepCount++;
        UpdateTriggers();
        Stepped?.Invoke(dt);
    }

    internal RigidBody CreateBody() => world.CreateRigidBody();

    /// <summary>The two bodies pass through each other from now on (while both exist).</summary>
    public void IgnoreContacts(Rigidbody a, Rigidbody b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Body is { } ja && b.Body is { } jb)
        {
            contactFilter.Ignore(ja.RigidBodyId, jb.RigidBodyId);
        }
    }

    internal void RemoveBody(RigidBody body)
    {
        contactFilter.Forget(body.RigidBodyId);
        foreach (var shape in body.Shapes)
        {
            shapeOwners.Remove(shape);
        }

        if (body.IsValid)
        {
            world.Remove(body);
        }
    }

    internal void Register(Rigidbody body)
    {
        body.PhysicsId = ++lastBodyId;
        bodies.Add(body);
        bodiesSorted = false;
    }

    internal void Unregister(Rigidbody body)
    {
        bodies.Remove(body);
        ForgetBody(body.PhysicsId);
    }

    internal void SetOwner(RigidBodyShape shape, Collider owner) => shapeOwners[shape] = owner;

    internal Collider? OwnerOf(RigidBodyShape shape) => shapeOwners.GetValueOrDefault(shape);

    private void OnPreSubStep(TimeStep step) => PreSubStep?.Invoke(step.SubstepDt);
}
