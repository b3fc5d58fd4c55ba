using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>Ray casts. Trigger volumes are never hit; a ray given a group skips the bodies of that group.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int rayIgnoreGroup;

    /// <summary>
    /// The nearest collider along a ray from <paramref name="origin"/> in <paramref name="direction"/>
    /// (any length) within <paramref name="maxDistance"/> metres. Bodies whose
    /// <see cref="Rigidbody.RaycastGroup"/> equals a non-zero <paramref name="ignoreGroup"/> are skipped.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int ignoreGroup = 0)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || maxDistance <= 0f)
        {
            return false;
        }

        var unit = direction / length;
        rayIgnoreGroup = ignoreGroup;
        var found = world.DynamicTree.RayCast(origin, unit, maxDistance, rayFilter, null, out var proxy, out var normal, out var lambda);
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider)
        {
            return false;
        }

        hit = new RaycastHit(origin + (unit * lambda), normal, lambda, collider);
        return true;
    }

    private bool AcceptRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape)
        {
            return false;
        }

        return rayIgnoreGroup == 0 || shape.RigidBody.Tag is not Rigidbody rb || rb.RaycastGroup != rayIgnoreGroup;
    }
}
