/*
 * Checks how drive actions are bound to keys and pad buttons, and how those bindings are read
 * against the input state. Each action has two key places and one button place, where Key.None and
 * null mean empty. Binding an input that is already in use swaps it instead of sharing it, and
 * reserved inputs are turned away by BindKey, BindButton and Set. The tests need no engine, since
 * InputBindings and InputState work on their own.
 */
using Furrow.Platform.Input;
using Xunit;

namespace Furrow.Tests.Platform.Input;

public sealed class InputBindingsTests
{
    [Fact]
    public void Defaults_AreArrowsWasdSpace_AndThePadsA()
    {
        var b = new InputBindings();
        Assert.Equal(new ActionBinding(Key.Up, Key.W, null), b[DriveAction.Gas]);
        Assert.Equal(new ActionBinding(Key.Left, Key.A, null), b[DriveAction.SteerLeft]);
        Assert.Equal(new ActionBinding(Key.Space, Key.None, GamepadButton.A), b[DriveAction.Handbrake]);
    }

    [Fact]
    public void AKeyTakenFromAnotherAction_HandsThatActionTheReplacedKey()
    {
        var b = new InputBindings();
        // S was the second key of Brake. Gas gives up Up to take it, so Up moves into the place S
        // left and Brake becomes Down and Up.
        Assert.True(b.BindKey(DriveAction.Gas, InputBindings.KeyPlace, Key.S));

        Assert.Equal(new ActionBinding(Key.S, Key.W, null), b[DriveAction.Gas]);
        Assert.Equal(new ActionBinding(Key.Down, Key.Up, null), b[DriveAction.Brake]);
    }

    [Fact]
    public void AKeyMovedWithinAnAction_SwapsItsTwoPlaces()
    {
        var b = new InputBindings();
        // W already holds the second place of Gas, so moving it to the first pushes Up into the
        // second and neither key is lost.
        b.BindKey(DriveAction.Gas, InputBindings.KeyPlace, Key.W);
        Assert.Equal(new ActionBinding(Key.W, Key.Up, null), b[DriveAction.Gas]);
    }

    [Fact]
    public void APadButtonTakenFromAnotherAction_HandsItThePreviousButton()
    {
        var b = new InputBindings();
        Assert.True(b.BindButton(DriveAction.Gas, GamepadButton.RightShoulder));
        // Brake takes A from Handbrake and had no button to give in return, so Handbrake ends up
        // with none.
        Assert.True(b.BindButton(DriveAction.Brake, GamepadButton.A));

        Assert.Equal(GamepadButton.RightShoulder, b[DriveAction.Gas].Button);
        Assert.Equal(GamepadButton.A, b[DriveAction.Brake].Button);
        Assert.Null(b[DriveAction.Handbrake].Button);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.None)]
    public void TheBackKeyFullScreenAndNothing_CannotBeBound(Key key)
    {
        var b = new InputBindings();
        var before = b.Version;
        Assert.False(b.BindKey(DriveAction.Gas, InputBindings.KeyPlace, key));
        Assert.Equal(Key.Up, b[DriveAction.Gas].Key);
        // A refused key must not raise Version, which would otherwise report a change that never
        // happened.
        Assert.Equal(before, b.Version);
    }

    [Fact]
    public void ThePadsB_StaysTheBackButton_AndAStoredBindingCannotSmuggleItIn()
    {
        var b = new InputBindings();
        Assert.False(b.BindButton(DriveAction.Handbrake, GamepadButton.B));
        // Set does not refuse the whole binding: Escape becomes None and B becomes null, while the
        // permitted G stays.
        b.Set(DriveAction.Gas, new ActionBinding(Key.Escape, Key.G, GamepadButton.B));
        Assert.Equal(new ActionBinding(Key.None, Key.G, null), b[DriveAction.Gas]);
    }

    [Fact]
    public void HeldReadsEitherKey_AndTheButton()
    {
        var b = new InputBindings();
        var input = new InputState();
        b.BindButton(DriveAction.Gas, GamepadButton.RightShoulder);
        // W is the second key of Gas, so this shows that KeyHeld looks beyond the first place.
        input.SetKey(Key.W, true);
        Assert.True(b.KeyHeld(input, DriveAction.Gas));
        Assert.False(b.KeyHeld(input, DriveAction.Brake));
        input.SetButton(GamepadButton.RightShoulder, true);
        Assert.True(b.ButtonHeld(input, DriveAction.Gas));
        // The shoulder button is still held in the input state, so the change to false can only
        // come from the cleared binding.
        b.Clear(DriveAction.Gas, InputBindings.ButtonPlace);
        Assert.False(b.ButtonHeld(input, DriveAction.Gas));
    }

    [Fact]
    public void FirstKeyAndButtonDown_ReportOnlyThisFramesPresses()
    {
        var input = new InputState();
        Assert.Equal(Key.None, input.FirstKeyDown());
        // No frame passes between the press and the reading, so both presses still count as new.
        input.SetKey(Key.G, true);
        input.SetButton(GamepadButton.Y, true);
        Assert.Equal(Key.G, input.FirstKeyDown());
        Assert.Equal(GamepadButton.Y, input.FirstButtonDown());
    }
}
