using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;

namespace Furrow.Core;

/// <summary>
/// Puts a vehicle back on the course: the tractor at the reset point, its trailer straight behind on
/// the hitch as it was built, the cargo still on the bed carried along in place, everything at rest.
/// Cargo that has already fallen off (counted lost, or lying off the bed) stays where it lies.
/// </summary>
internal static class VehicleReset
{
    /// <summary>How far outside the bed an item may sit and still count as aboard.</summary>
    private const float BedMargin = 0.5f;

    public static void MoveTo(GameObject vehicle, Transform? trailer, Vector3 trailerLocalPosition, Quaternion trailerLocalRotation, Vector3 position, Quaternion rotation)
    {
        // The cargo hangs under the trailer in the hierarchy, so moving the vehicle would carry lost
        // items along too: remember where those lie and put them back afterwards.
        var lost = new List<(Transform Item, Vector3 Position, Quaternion Rotation)>();
        if (trailer is not null)
        {
            var bed = trailer.GameObject.GetComponent<SpillTrigger>();
            foreach (var child in trailer.Children)
            {
                var counted = bed is not null && child.GameObject.GetComponent<Rigidbody>() is { } rb && bed.HasSpilled(rb);
                if (child.GameObject.CompareTag("Equip") && (counted || !IsAboard(trailer, child)))
                {
                    lost.Add((child, child.Position, child.Rotation));
                }
            }
        }

        vehicle.Transform.SetPositionAndRotation(position, rotation);
        if (trailer is not null)
        {
            trailer.LocalPosition = trailerLocalPosition;
            trailer.LocalRotation = trailerLocalRotation;
        }

        foreach (var (item, at, turn) in lost)
        {
            item.SetPositionAndRotation(at, turn);
        }

        foreach (var body in vehicle.GetComponentsInChildren<Rigidbody>())
        {
            if (body.IsKinematic)
            {
                continue;
            }

            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        foreach (var (item, _, _) in lost)
        {
            if (item.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                // A lost item keeps resting where it lay, not sliding on with its old speed.
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Whether a cargo item is still on the bed: within the trailer's outline and not below it.</summary>
    public static bool IsAboard(Transform trailer, Transform item)
    {
        var local = trailer.InverseTransformPoint(item.Position);
        var (min, max) = Outline(trailer);
        return local.X >= min.X - BedMargin && local.X <= max.X + BedMargin
            && local.Z >= min.Z - BedMargin && local.Z <= max.Z + BedMargin
            && local.Y >= min.Y - BedMargin && local.Y <= max.Y + 3f;
    }

    /// <summary>The local box covered by the trailer's own colliders (the bed and rails).</summary>
    private static (Vector3 Min, Vector3 Max) Outline(Transform trailer)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in trailer.GameObject.GetComponents<BoxCollider>())
        {
            var half = box.Size / 2f;
            min = Vector3.Min(min, box.Center - half);
            max = Vector3.Max(max, box.Center + half);
        }

        return min.X > max.X ? (new Vector3(-1.2f, 0f, -2.5f), new Vector3(1.2f, 1f, 2.5f)) : (min, max);
    }
}
