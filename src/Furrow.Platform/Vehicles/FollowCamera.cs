using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// A camera rig that follows <see cref="Target"/> from behind and above with smoothing, never dips
/// below the ground between it and the target, comes in closer rather than pass into <see cref="Obstacles"/>,
/// and stays where it is once the target is cleared.
/// The rig moves its own object; the camera sits on it or on a child.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target;

    /// <summary>Distance behind the target, in metres.</summary>
    public float Distance = 11f;

    /// <summary>Height above the target, in metres.</summary>
    public float Height = 4.5f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight = 1.6f;

    /// <summary>How far ahead of the target, along its heading, the camera looks (0: at the target).</summary>
    public float LookAhead;

    /// <summary>How quickly the rig catches up with where it should be (per second).</summary>
    public float PositionDamping = 4f;

    public float RotationDamping = 6f;

    /// <summary>Least clearance above the ground.</summary>
    public float GroundClearance = 1.2f;

    /// <summary>Solid things the camera stays out of (trees, rocks, buildings), or null.</summary>
    [NotCopied]
    public ICameraObstacles? Obstacles;

    /// <summary>The closest the camera comes to the target when something stands behind it.</summary>
    public float LeastDistance = 4f;

    [NotCopied]
    private bool placed;

    [NotCopied]
    private Vector3 heading = Vector3.UnitZ;

    /// <summary>Puts the rig at its place behind the target at once (after a reset or a scene start).</summary>
    public void SnapToTarget()
    {
        placed = false;
        Follow(0f);
    }

    protected override void LateUpdate() => Follow(Engine.Clock.DeltaTime);

    private void Follow(float dt)
    {
        var target = Target;
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        // Follow the target's heading on the ground plane only, so bumps and slopes do not swing the view.
        var forward = target.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-4f)
        {
            flat = Vector3.Normalize(flat);
            var turn = placed ? 1f - MathF.Exp(-RotationDamping * dt) : 1f;
            heading = Vector3.Normalize(Vector3.Lerp(heading, flat, turn));
        }

        var focus = target.Position + (heading * LookAhead) + new Vector3(0f, LookHeight, 0f);
        var desired = target.Position - (heading * Distance) + new Vector3(0f, Height, 0f);
        var t = placed ? 1f - MathF.Exp(-PositionDamping * dt) : 1f;
        var position = Vector3.Lerp(Transform.Position, desired, t);
        if (Obstacles is { } obstacles)
        {
            // Seen from the target itself, which stands clear of anything solid; the point looked at
            // ahead of it may already lie inside a wall it has driven up to.
            var from = target.Position + new Vector3(0f, LookHeight, 0f);
            var reach = Vector3.Distance(from, position);
            var clear = obstacles.ClearFraction(from, position);
            if (clear < 1f && reach > LeastDistance)
            {
                position = from + ((position - from) * MathF.Max(clear, LeastDistance / reach));
            }
        }

        position.Y = MathF.Max(position.Y, GroundUnder(position, target) + GroundClearance);
        Transform.Position = position;
        Transform.LookAt(focus);
        placed = true;
    }

    private static float GroundUnder(Vector3 at, Transform target)
    {
        var group = target.GameObject.GetComponent<Rigidbody>()?.RaycastGroup ?? 0;
        var from = new Vector3(at.X, MathF.Max(at.Y, target.Position.Y) + 50f, at.Z);

        // A ray straight through a corner or along an edge of the ground's triangles can slip between
        // them; a second one a few millimetres beside it does not.
        var physics = PhysicsWorld.Current;
        if (physics.Raycast(from, -Vector3.UnitY, 200f, out var hit, group)
            || physics.Raycast(from + new Vector3(0.013f, 0f, 0.007f), -Vector3.UnitY, 200f, out hit, group))
        {
            return hit.Point.Y;
        }

        return float.NegativeInfinity;
    }
}
