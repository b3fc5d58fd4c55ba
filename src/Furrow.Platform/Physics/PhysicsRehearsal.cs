using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// A second of a small private world, run on a background thread while the menus show: a rig of
/// every shape kind, hitched like a trailer, settling on terrain triangles, probed by rays and
/// trigger tests. The physics library's generic code is compiled by the time a level's first step
/// needs it on the main thread. It touches no engine; its bodies live and die in their own world.
/// </summary>
internal static class PhysicsRehearsal
{
    private const float Step = 1f / 60f;

    public static void Run()
    {
        var filter = new ContactFilter();
        using var world = PhysicsWorld.CreateJitterWorld(filter);
        world.PreSubStep += static _ => { };

        var field = new HeightField(9, 2f, new Vector3(-8f, 0f, -8f));
        for (var j = 0; j < field.Resolution; j++)
        {
            for (var i = 0; i < field.Resolution; i++)
            {
                field[i, j] = 0.1f * ((i + j) % 3);
            }
        }

        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        var terrain = TerrainShapes.Build(field, Vector3.Zero);
        ground.AddShapes(terrain.Triangles, MassInertiaUpdateMode.Preserve);

        var cab = Body(world, new Vector3(0f, 1.5f, 0f), new BoxShape(1.5f, 1f, 2.5f), new CylinderShape(0.4f, 0.6f), new SphereShape(0.3f));
        var trailer = Body(world, new Vector3(0f, 1.5f, -3f), new CapsuleShape(0.3f, 1f), new PointCloudShape(Corners()));
        var extra = world.CreateRigidBody();
        extra.AddShape(new TransformedShape(new BoxShape(0.5f), new JVector(0f, 0.5f, 0f), JMatrix.Identity));
        extra.Position = new JVector(2f, 2f, 0f);

        var socket = world.CreateConstraint<BallSocket>(cab, trailer);
        socket.Initialize(new JVector(0f, 1.5f, -1.5f));
        var cone = world.CreateConstraint<ConeLimit>(cab, trailer);
        cone.Initialize(JVector.UnitZ, new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(60f)));
        filter.Ignore(cab.RigidBodyId, trailer.RigidBodyId);

        DynamicTree.RayCastFilterPre any = static _ => true;
        for (var i = 0; i < 60; i++)
        {
            cab.AddForce(new JVector(0f, 0f, 50f), true);
            cab.ApplyImpulse(new JVector(0.1f, 0f, 0f), cab.Position, true);
            world.Step(Step, false);
            world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, 10f, any, null, out _, out _, out _);
            foreach (var shape in trailer.Shapes)
            {
                Triggers(shape);
            }
        }

        world.Remove(socket);
        world.Remove(cone);
        filter.Forget(trailer.RigidBodyId);
        world.Remove(extra);
    }

    /// <summary>The overlap tests of the trigger volumes, one per kind.</summary>
    private static void Triggers(RigidBodyShape shape)
    {
        var at = Vector3.UnitY;
        var turn = Quaternion.Identity;
        Collider.ConvexOverlap(SupportPrimitives.CreateBox(Vector3.One), at, turn, shape);
        Collider.ConvexOverlap(SupportPrimitives.CreateCylinder(1f, 1f), at, turn, shape);
        Collider.ConvexOverlap(SupportPrimitives.CreateSphere(1f), at, turn, shape);
        Collider.ConvexOverlap(SupportPrimitives.CreateCapsule(0.5f, 1f), at, turn, shape);
        Collider.ConvexOverlap(new ConvexHullCollider.HullSupport(Array.ConvertAll(Corners(), c => (Vector3)c), Vector3.One), at, turn, shape);
    }

    private static RigidBody Body(Jitter2.World world, Vector3 at, params RigidBodyShape[] shapes)
    {
        var body = world.CreateRigidBody();
        foreach (var shape in shapes)
        {
            body.AddShape(shape);
        }

        body.SetMassInertia(100f);
        body.Position = at;
        body.Damping = (0.01f, 0.05f);
        return body;
    }

    private static JVector[] Corners()
    {
        var corners = new JVector[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new JVector((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        }

        return corners;
    }
}
