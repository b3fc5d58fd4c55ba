/*
 * Checks the steering value that each on-screen control scheme derives from its input, without a
 * scene or physics. The controls are plain objects: a test sets or moves the input, calls Update
 * where time or sensitivity matters, and reads Steer.
 */
using System.Numerics;
using Furrow.Platform.Vehicles;
using Xunit;

namespace Furrow.Tests.Platform.Vehicles;

public sealed class ControlsTests
{
    [Theory]
    [InlineData(4f, 6f, 0.1f, 0.4f, 0f)]
    [InlineData(4f, 6f, 0.5f, 1f, 0f)]
    [InlineData(3f, 5f, 0.2f, 0.6f, 0f)]
    [InlineData(6f, 7f, 0.1f, 0.6f, 0f)]
    public void TouchButtons_SteerRisesAtSensitivity_FallsAtGravity(float sensitivity, float gravity, float held, float expectedHeld, float expectedAfterRelease)
    {
        var buttons = new TouchButtonControls { Right = true };
        // Steer rises by sensitivity x time: 4 x 0.1 s gives 0.4, while 4 x 0.5 s would give 2 and
        // is held at 1. The 1e-4 margin stops float rounding from adding an extra 0.05 s step.
        for (var t = 0f; t < held - 1e-4f; t += 0.05f)
        {
            buttons.Update(0.05f, sensitivity, gravity);
        }

        Assert.Equal(expectedHeld, buttons.Steer, 3);
        buttons.Right = false;
        for (var i = 0; i < 10; i++)
        {
            buttons.Update(0.05f, sensitivity, gravity);
        }

        Assert.Equal(expectedAfterRelease, buttons.Steer, 3);
    }

    [Fact]
    public void SteeringWheel_QuarterTurnClockwise_SteersHalfRight_AndSpinsBack()
    {
        var wheel = new SteeringWheelControls();
        var center = new Vector2(200f, 500f);
        wheel.Grab(center + new Vector2(0f, -100f), center);
        // Screen y grows downwards, so the drag from above the centre to its right is 90 degrees
        // clockwise.
        wheel.Drag(center + new Vector2(100f, 0f), center);

        Assert.Equal(0.5f, wheel.Steer, 3);

        wheel.Let();
        wheel.Update(1f);
        Assert.Equal(0f, wheel.Steer, 3);
    }

    /// <summary>
    /// The rows fit (x / 1280 - 0.5) x sensitivity, limited to -1..1: 960 gives 0.25 x 2 = 0.5, and
    /// 0 gives -2.5, cut to -1.
    /// </summary>
    [Theory]
    [InlineData(640f, 2f, 0f)]
    [InlineData(960f, 2f, 0.5f)]
    [InlineData(1280f, 1f, 0.5f)]
    [InlineData(0f, 5f, -1f)]
    public void Tilt_FollowsPointerScaledBySensitivity(float pointerX, float sensitivity, float steer)
    {
        var tilt = new TiltControls();
        tilt.TiltFromPointer(pointerX, 1280f);
        tilt.Update(sensitivity);

        Assert.Equal(steer, tilt.Steer, 3);
    }

    [Fact]
    public void ControlMode_NumbersMatchTheController()
    {
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { (int)ControlMode.TouchScreen, (int)ControlMode.Tilt, (int)ControlMode.SteeringWheel, (int)ControlMode.Joystick });
    }
}
