namespace Furrow.Platform.Vehicles;

/// <summary>
/// Steering by tilting the device, with gas and brake buttons. On the desktop the tilt comes from the
/// pointer's horizontal position (the window's edges stand for a half-g tilt) or a gamepad stick;
/// steering = tilt × the tilt sensitivity, clamped to full lock.
/// </summary>
public sealed class TiltControls
{
    /// <summary>Sideways acceleration the edge of the screen stands for, in g.</summary>
    public const float EdgeTilt = 0.5f;

    public bool Gas { get; set; }

    public bool Brake { get; set; }

    /// <summary>Sideways tilt in g, −<see cref="EdgeTilt"/> to <see cref="EdgeTilt"/>.</summary>
    public float Tilt { get; set; }

    public float Steer { get; private set; }

    public void Release()
    {
        Gas = Brake = false;
        Tilt = 0f;
        Steer = 0f;
    }

    /// <summary>Tilt from a horizontal pointer position in a window of <paramref name="width"/> pixels.</summary>
    public void TiltFromPointer(float x, float width)
    {
        if (width <= 0f || x < 0f)
        {
            Tilt = 0f;
            return;
        }

        Tilt = Math.Clamp(((x / width) * 2f) - 1f, -1f, 1f) * EdgeTilt;
    }

    public void Update(float sensitivity) => Steer = Math.Clamp(Tilt * sensitivity, -1f, 1f);

    public DriverInput ToInput() => new(Gas ? 1f : 0f, Brake ? 1f : 0f, Steer, false);
}
