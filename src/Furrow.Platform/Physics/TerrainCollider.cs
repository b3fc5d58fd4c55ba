using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// Static ground from a <see cref="HeightField"/>. Its triangles take a noticeable time to build for
/// large fields, so a scene builds them with <see cref="TerrainShapes.Build"/> while it prepares off
/// the main thread and hands them over in <see cref="Shapes"/>; without them they are built on enable.
/// </summary>
public sealed class TerrainCollider : Collider
{
    public HeightField? Field;

    /// <summary>Collision triangles prepared in advance (possibly of a coarser copy of the field); used instead of building them from <see cref="Field"/>.</summary>
    public TerrainShapes? Shapes;

    /// <summary>
    /// Where the scene starts (the vehicle's spawn): the triangles within <see cref="FirstRadius"/>
    /// of it are solid at once and the rest follow, nearest first, over the next frames, so the
    /// scene's first frame does not stall inserting the whole field. Null inserts everything at once.
    /// </summary>
    public Vector3? FirstAround;

    public float FirstRadius = 60f;

    /// <summary>
    /// Triangles added per frame after the first ones: about 3 ms of a software-rendered frame, so the
    /// rest of a field is solid within half a second, long before the rig could reach it.
    /// </summary>
    public int PerFrame = 1000;

    [NotCopied]
    private RigidBody? ground;

    [NotCopied]
    private RigidBodyShape[]? waiting;

    [NotCopied]
    private int next;

    /// <summary>Whether every triangle of the field is in the world.</summary>
    public bool IsComplete => ground is not null && waiting is null;

    /// <summary>Builds the collision mesh of a height field; safe on any thread.</summary>
    internal static TriangleMesh BuildMesh(HeightField field)
    {
        var (vertices, indices) = field.Triangulate();
        var jv = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            jv[i] = vertices[i];
        }

        return new TriangleMesh(jv, indices, true);
    }

    /// <summary>Ground height under a world point (the field's own query, no ray cast).</summary>
    public float SampleHeight(Vector3 world) => Field?.SampleHeight(world.X, world.Z) ?? float.NegativeInfinity;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        throw new InvalidOperationException("Terrain is static ground; it cannot be part of a moving body.");

    internal override JBoundingBox TriggerBounds() => JBoundingBox.SmallBox;

    internal override bool TriggerOverlaps(RigidBodyShape other) => false;

    protected override void OnEnable()
    {
        if (Field is null)
        {
            Log.Error($"Terrain on '{GameObject.Name}' has no height field.");
            return;
        }

        var physics = Engine.Physics;
        ground = physics.CreateBody();
        ground.MotionType = MotionType.Static;
        var shapes = Shapes ?? TerrainShapes.Build(Field);
        ground.Friction = Friction;
        ground.Restitution = Bounce;
        ground.Tag = this;
        if (FirstAround is not { } start)
        {
            Insert(shapes.Triangles);
            return;
        }

        // Nearest first; the ones around the start go in now, the others a batch a frame.
        var (order, keys) = shapes.NearestFirst(start);
        var first = Array.BinarySearch(keys, FirstRadius * FirstRadius);
        first = first < 0 ? ~first : first;
        Insert(new ArraySegment<RigidBodyShape>(order, 0, first));
        waiting = order;
        next = first;
        if (next >= waiting.Length)
        {
            waiting = null;
        }
    }

    protected override void Update()
    {
        if (waiting is null || ground is null)
        {
            return;
        }

        var count = Math.Min(PerFrame, waiting.Length - next);
        Insert(new ArraySegment<RigidBodyShape>(waiting, next, count));
        next += count;
        if (next >= waiting.Length)
        {
            waiting = null;
        }
    }

    // Compiled optimised from the start (by the warm-up): its loop runs thousands of times in a level's first frames.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Insert(IReadOnlyList<RigidBodyShape> triangles)
    {
        // In bulk: adding tens of thousands of triangles one by one stalls the scene start.
        ground!.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
        var physics = Engine.Physics;
        foreach (var triangle in triangles)
        {
            physics.SetOwner(triangle, this);
        }
    }

    protected override void OnDisable()
    {
        waiting = null;
        if (ground is not null)
        {
            Engine.Physics.RemoveBody(ground);
            ground = null;
        }
    }
}
