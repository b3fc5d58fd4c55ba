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

    [NotCopied]
    private RigidBody? ground;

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

        var physics = PhysicsWorld.Current;
        ground = physics.CreateBody();
        ground.MotionType = MotionType.Static;
        var triangles = (Shapes ?? TerrainShapes.Build(Field)).Triangles;

        // One bulk insertion: adding tens of thousands of triangles one by one stalls the scene start.
        ground.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
        foreach (var triangle in triangles)
        {
            physics.SetOwner(triangle, this);
        }

        ground.Friction = Friction;
        ground.Restitution = Bounce;
        ground.Tag = this;
    }

    protected override void OnDisable()
    {
        if (ground is not null)
        {
            PhysicsWorld.Current.RemoveBody(ground);
            ground = null;
        }
    }
}
