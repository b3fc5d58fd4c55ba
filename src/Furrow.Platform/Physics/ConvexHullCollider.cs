/*
 * Builds a convex hull from a point list, as a point cloud shape for bodies and as a support map
 * for triggers. The trigger path keeps no built hull: it goes through the points again at each
 * query, so its cost grows with their number.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>The convex hull of <see cref="Points"/> (object-local, around <see cref="Collider.Center"/>): rocks, bonnets, odd cargo.</summary>
public sealed class ConvexHullCollider : Collider
{
    public Vector3[] Points = Array.Empty<Vector3>();

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var scaled = new JVector[Points.Length];
        for (var i = 0; i < Points.Length; i++)
        {
            // The sign of the scale is kept, so a negative scale mirrors the points.
            scaled[i] = Points[i] * scale;
        }

        return new PointCloudShape(scaled);
    }

    internal override JBoundingBox TriggerBounds()
    {
        // Starts as an inverted box, so the first point added sets both corners.
        var box = JBoundingBox.SmallBox;
        foreach (var p in Points)
        {
            JVector w = Transform.TransformPoint(p + Center);
            JBoundingBox.AddPointInPlace(ref box, w);
        }

        return box;
    }

    internal override bool TriggerOverlaps(RigidBodyShape other)
    {
        // Center is left out of the hull's points because ConvexOverlap already places the volume
        // at the transformed Center.
        var hull = new HullSupport(Points, Transform.LossyScale);
        return ConvexOverlap(hull, Transform.TransformPoint(Center), Transform.Rotation, other);
    }

    internal readonly struct HullSupport : ISupportMappable
    {
        private readonly Vector3[] points;
        private readonly Vector3 scale;

        public HullSupport(Vector3[] points, Vector3 scale)
        {
            this.points = points;
            this.scale = scale;
        }

        public void SupportMap(in JVector direction, out JVector result)
        {
            // Starting below any finite dot product lets the first point win even when all of them
            // lie behind the direction; on a tie the earlier point stays. With no points the
            // result is zero.
            var best = float.NegativeInfinity;
            var d = (Vector3)direction;
            var pick = Vector3.Zero;
            foreach (var p in points)
            {
                var s = p * scale;
                var dot = Vector3.Dot(s, d);
                if (dot > best)
                {
                    best = dot;
                    pick = s;
                }
            }

            result = pick;
        }

        public void GetCenter(out JVector point)
        {
            // The mean of the scaled points lies within their hull, which gives the overlap test a
            // point inside the volume.
            var sum = Vector3.Zero;
            foreach (var p in points)
            {
                sum += p * scale;
            }

            point = points.Length == 0 ? JVector.Zero : sum / points.Length;
        }
    }
}
