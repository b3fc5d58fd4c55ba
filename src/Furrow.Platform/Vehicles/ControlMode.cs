namespace Furrow.Platform.Vehicles;

/// <summary>The on-screen driving controls, numbered as the controller numbers them.</summary>
public enum ControlMode
{
    TouchScreen = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
