using System.Numerics;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The forces of a set of ray-cast wheels on one body for one substep, applied as impulses
/// (force × substep length). Running this every substep, rather than once per step, keeps the body
/// from vibrating on its springs, which would otherwise walk the cargo off a trailer bed.
/// Suspension is applied first; tyre grip is then solved over all wheels a few times, each pass
/// correcting what the others left, with each wheel's total kept inside its friction circle.
/// </summary>
internal static class WheelPhysics
{
    public const int MaxWheels = 8;

    /// <summary>Tyre forces act this far up from the contact (in wheel radii), so a hard turn leans the body rather than flipping it.</summary>
    private const float ForceLift = 0.6f;

    private const int GripPasses = 4;

    public static void Solve(Rigidbody rb, WheelSpec[] wheels, in WheelCommand command, float dt, PhysicsWorld world, Func<Vector3, float>? gripAt)
    {
        var body = rb.Body;
        if (body is null || rb.IsKinematic || wheels.Length == 0 || wheels.Length > MaxWheels)
        {
            return;
        }

        var rotation = (Quaternion)body.Orientation;
        var com = (Vector3)body.Position;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var bodyForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var gravity = new Vector3(0f, -world.Gravity, 0f);
        Span<Contact> contacts = stackalloc Contact[wheels.Length];
        var drivenGrounded = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            contacts[i] = Suspend(rb, wheels[i], rotation, com, up, bodyForward, dt, world);
            if (contacts[i].Grounded && wheels[i].Driven)
            {
                drivenGrounded++;
            }
        }

        ApplyAntiRoll(rb, wheels, command.AntiRoll, dt, com, rotation, up);

        for (var i = 0; i < wheels.Length; i++)
        {
            ref var c = ref contacts[i];
            if (!c.Grounded)
            {
                continue;
            }

            var w = wheels[i];
            var grip = command.Grip * (gripAt?.Invoke(c.Point) ?? 1f);
            c.Handbraked = command.Handbrake && w.Handbraked;
            c.Limit = grip * (c.Handbraked ? 0.8f : 1f) * c.Load * dt;
            c.Drive = w.Driven && drivenGrounded > 0 && !command.Hold ? command.DriveForce / drivenGrounded * dt : 0f;
            c.BrakeLimit = ((command.BrakeForce + command.RollingResistance) / wheels.Length) * dt;
            c.SideMass = rb.EffectiveMass(c.At, c.Side);
            c.ForwardMass = rb.EffectiveMass(c.At, c.Forward);
        }

        for (var pass = 0; pass < GripPasses; pass++)
        {
            for (var i = 0; i < wheels.Length; i++)
            {
                ref var c = ref contacts[i];
                if (!c.Grounded)
                {
                    continue;
                }

                // Predict this substep's pull of gravity so a held vehicle does not creep down a slope.
                var v = rb.GetPointVelocity(c.At);
                var along = Vector3.Dot(v, c.Forward) + (Vector3.Dot(gravity, c.Forward) * dt);
                var across = Vector3.Dot(v, c.Side) + (Vector3.Dot(gravity, c.Side) * dt);
                var lateral = c.Lateral - (across * c.SideMass * (c.Handbraked ? 0.3f : 1f));
                var stopping = c.Stopping - (along * c.ForwardMass);
                if (!command.Hold && !c.Handbraked)
                {
                    stopping = Math.Clamp(stopping, -c.BrakeLimit, c.BrakeLimit);
                }

                var longitudinal = c.Drive + stopping;
                var total = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
                if (total > c.Limit && total > 0f)
                {
                    var scale = c.Limit / total;
                    longitudinal *= scale;
                    lateral *= scale;
                    stopping = longitudinal - c.Drive;
                }

                var delta = (c.Forward * (longitudinal - c.Drive - c.Stopping + (pass == 0 ? c.Drive : 0f))) + (c.Side * (lateral - c.Lateral));
                c.Lateral = lateral;
                c.Stopping = stopping;
                rb.ApplyImpulse(delta, c.At, false);
            }
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            ref var c = ref contacts[i];
            var across = c.Grounded ? Vector3.Dot(rb.GetPointVelocity(c.At), c.Side) : 0f;
            wheels[i].SlipSpeed = MathF.Abs(across);
        }
    }

    /// <summary>Casts the wheel's ray and pushes the body up with spring and damper; returns the contact for the grip passes.</summary>
    private static Contact Suspend(Rigidbody rb, WheelSpec w, Quaternion rotation, Vector3 com, Vector3 up, Vector3 bodyForward, float dt, PhysicsWorld world)
    {
        var mount = com + Vector3.Transform(w.Mount - rb.CenterOfMass, rotation);
        var reach = w.Travel + w.Radius;
        if (!world.Raycast(mount, -up, reach, out var hit, rb.RaycastGroup))
        {
            w.Grounded = false;
            w.Compression = 0f;
            return default;
        }

        w.Grounded = true;
        var squeeze = Math.Clamp(reach - hit.Distance, 0f, w.Travel);
        w.Compression = squeeze / w.Travel;
        var contact = hit.Point;
        var extending = Vector3.Dot(rb.GetPointVelocity(contact), up);
        var load = (w.Spring * squeeze) - (w.Damper * extending);
        if (hit.Distance < w.Radius)
        {
            // Past the end of the travel the tyre itself is squashed: a much stiffer stop.
            load += (w.Radius - hit.Distance) * w.Spring * 6f;
        }

        // The load pushes along the ground's normal: along a tilted body's up axis it would give the
        // body a sideways shove that the tyres then fight, and a parked vehicle would creep.
        load = MathF.Max(load, 0f);
        var normal = hit.Normal;
        rb.ApplyImpulse(normal * (load * dt), contact, false);

        // Tyre frame on the ground plane; a positive steering angle turns the wheel to the right (−X).
        var heading = w.Steers
            ? Vector3.Transform(bodyForward, Quaternion.CreateFromAxisAngle(up, -w.SteerAngle * (MathF.PI / 180f)))
            : bodyForward;
        var forward = heading - (normal * Vector3.Dot(heading, normal));
        if (forward.LengthSquared() < 1e-6f)
        {
            return default;
        }

        forward = Vector3.Normalize(forward);
        return new Contact
        {
            Grounded = true,
            Point = contact,
            At = contact + (up * (w.Radius * ForceLift)),
            Forward = forward,
            Side = Vector3.Cross(normal, forward),
            Load = load,
        };
    }

    /// <summary>Pairs of wheels on one axle resist the body's lean: the more compressed side is pushed up, the other down.</summary>
    private static void ApplyAntiRoll(Rigidbody rb, WheelSpec[] wheels, float stiffness, float dt, Vector3 com, Quaternion rotation, Vector3 up)
    {
        if (stiffness <= 0f)
        {
            return;
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            var a = wheels[i];
            for (var j = i + 1; j < wheels.Length; j++)
            {
                var b = wheels[j];
                if (MathF.Abs(a.Mount.Z - b.Mount.Z) > 0.2f || MathF.Sign(a.Mount.X) == MathF.Sign(b.Mount.X))
                {
                    continue;
                }

                var force = (a.Compression - b.Compression) * stiffness * dt;
                if (a.Grounded)
                {
                    rb.ApplyImpulse(up * force, com + Vector3.Transform(a.Mount - rb.CenterOfMass, rotation), false);
                }

                if (b.Grounded)
                {
                    rb.ApplyImpulse(up * -force, com + Vector3.Transform(b.Mount - rb.CenterOfMass, rotation), false);
                }
            }
        }
    }

    private struct Contact
    {
        public bool Grounded;
        public bool Handbraked;
        public Vector3 Point;
        public Vector3 At;
        public Vector3 Forward;
        public Vector3 Side;
        public float Load;
        public float Limit;
        public float Drive;
        public float BrakeLimit;
        public float SideMass;
        public float ForwardMass;

        // Impulses given so far this substep.
        public float Lateral;
        public float Stopping;
    }
}
