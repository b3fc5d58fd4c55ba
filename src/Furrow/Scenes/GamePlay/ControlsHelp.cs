/*
 * Puts together the tutorial's control text: a sentence chosen by control mode, the key list, then
 * the reset reminder. For reads the bindings from Engine.Current and passes them to Keys, which
 * words each action through Either. Nothing is kept here between calls, so text already on screen
 * does not follow a later rebinding.
 */
using Furrow.Core.Settings;
using Furrow.Platform.Input;
using Furrow.Platform.Vehicles;
using Furrow.Platform;

namespace Furrow.Scenes.GamePlay;

/// <summary>The tutorial's words for the control mode in use, and for the player's own keys.</summary>
internal static class ControlsHelp
{
    /// <summary>
    /// The fallback arm takes every mode without an arm of its own, so a new mode would get the
    /// arrow text. The key list and reminder are joined to whichever arm was chosen.
    /// </summary>
    public static string For(ControlMode mode) => mode switch
    {
        ControlMode.SteeringWheel => "Turn the steering wheel on the left to steer; hold the pedals on the right to drive and brake. Hold brake when stopped to reverse.",
        ControlMode.Tilt => "Tilt to steer: move the mouse left and right (or the stick). Hold the pedals on the right to drive and brake; hold brake when stopped to reverse.",
        _ => "Hold the arrows on the left to steer and the pedals on the right to drive and brake. Hold brake when stopped to reverse.",
    } + " " + Keys(Engine.Current.Controls.Bindings) + " Press Reset if you get stuck: it costs a life.";

    /// <summary>"Keys: Up or W to drive, ..." from the bindings in force.</summary>
    public static string Keys(InputBindings b) =>
        $"Keys: {Either(b[DriveAction.Gas])} to drive, {Either(b[DriveAction.Brake])} to brake, {Either(b[DriveAction.SteerLeft])} and {Either(b[DriveAction.SteerRight])} to steer, {Either(b[DriveAction.Handbrake])} for the handbrake (Settings, Keys & colours to change them).";

    /// <summary>
    /// Key.None marks an empty slot. The arm for two empty slots must stay first, or the next one
    /// would match it and name Key.None as a key.
    /// </summary>
    private static string Either(ActionBinding binding) => (binding.Key, binding.AltKey) switch
    {
        (Key.None, Key.None) => "no key",
        (Key.None, var k) => KeyRemap.KeyName(k),
        (var k, Key.None) => KeyRemap.KeyName(k),
        var (k, alt) => $"{KeyRemap.KeyName(k)} or {KeyRemap.KeyName(alt)}",
    };
}
