using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>The tutorial's words for the control mode in use.</summary>
internal static class ControlsHelp
{
    public static string For(ControlMode mode) => mode switch
    {
        ControlMode.SteeringWheel => "Turn the steering wheel on the left to steer; hold the pedals on the right to drive and brake. Hold brake when stopped to reverse.",
        ControlMode.Tilt => "Tilt to steer: move the mouse left and right (or the stick). Hold the pedals on the right to drive and brake; hold brake when stopped to reverse.",
        _ => "Hold the arrows on the left to steer and the pedals on the right to drive and brake. Hold brake when stopped to reverse. Keys: arrows or WASD to drive and steer, Space for the handbrake.",
    } + " Press Reset if you get stuck: it costs a life.";
}
