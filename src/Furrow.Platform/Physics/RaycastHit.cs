using System.Numerics;

namespace Furrow.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The body the collider belongs to, or null for static ground and scenery.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
