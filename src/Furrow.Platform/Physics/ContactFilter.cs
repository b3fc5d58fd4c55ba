/*
 * Holds pairs of body ids that the broad phase must drop; a pair stays until Forget is called for
 * either id, which PhysicsWorld does when it removes a body.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>Keeps chosen pairs of bodies (a tractor and its hitched trailer) from touching each other.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly HashSet<(ulong, ulong)> ignored = new();

    public bool HasPairs => ignored.Count > 0;

    public void Ignore(ulong a, ulong b) => ignored.Add(Order(a, b));

    public void Forget(ulong id) => ignored.RemoveWhere(p => p.Item1 == id || p.Item2 == id);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // True lets the pair through, so proxies that are not body shapes are unaffected.
        if (ignored.Count == 0 || proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        return !ignored.Contains(Order(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId));
    }

    /// <summary>
    /// Smaller id first, so (7, 3) and (3, 7) are one entry.
    /// </summary>
    private static (ulong, ulong) Order(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
