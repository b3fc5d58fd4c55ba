using System.Numerics;

namespace Furrow.Platform.Vehicles;

/// <summary>Moves drawn wheels with their suspension, turns the steered ones and spins them with the speed.</summary>
internal static class WheelVisuals
{
    public static void Update(WheelSpec[] wheels, float forwardSpeed, float dt)
    {
        foreach (var w in wheels)
        {
            var visual = w.Visual;
            if (visual is null)
            {
                continue;
            }

            if (!w.VisualRestKnown)
            {
                w.VisualRest = visual.LocalPosition;
                w.VisualRestKnown = true;
            }

            // The wheel centre hangs at the bottom of the travel and rises as the spring compresses.
            var drop = w.Grounded ? w.Travel * (1f - w.Compression) : w.Travel;
            var restDrop = w.Travel * 0.65f;
            visual.LocalPosition = w.VisualRest + new Vector3(0f, restDrop - drop, 0f);
            w.SpinAngle = (w.SpinAngle + (forwardSpeed / MathF.Max(w.Radius, 0.05f) * dt * (180f / MathF.PI))) % 360f;
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -w.SteerAngle * (MathF.PI / 180f));
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * (MathF.PI / 180f));
            visual.LocalRotation = steer * spin;
        }
    }
}
