/*
 * Paints the driving controls from the state VehicleControls holds, keeping nothing between calls
 * but its colours. Draw asks for a layout for the current screen size, draws the steering control
 * that fits the mode, then the two pedals on top. It only reads the input state, so pressing and
 * dragging are handled elsewhere.
 */
using System.Numerics;
using Furrow.Platform.Vehicles;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// A plain drawing of the on-screen driving controls of the current mode, where
/// <see cref="OnScreenControlLayout"/> puts them, lit while pressed. Stands in until the UI toolkit's widgets draw them.
/// </summary>
public static class OnScreenControlsOverlay
{
    private static readonly Color Idle = new(255, 255, 255, 90);
    private static readonly Color Held = new(255, 230, 90, 170);
    private static readonly Color Edge = new(30, 30, 30, 160);

    public static void Draw(int screenWidth, int screenHeight)
    {
        var layout = VehicleControls.Layout(new Vector2(screenWidth, screenHeight));
        // A mode outside these three draws no steering control, while the pedals below still
        // appear.
        switch (VehicleControls.Mode)
        {
            case ControlMode.TouchScreen:
                Button(layout.Left, VehicleControls.Buttons.Left, -1);
                Button(layout.Right, VehicleControls.Buttons.Right, 1);
                break;
            case ControlMode.SteeringWheel:
                Wheel(layout.WheelCenter, layout.WheelRadius, VehicleControls.Wheel.WheelAngle, VehicleControls.Wheel.IsDragging);
                break;
            case ControlMode.Tilt:
                TiltGauge(screenWidth, VehicleControls.Tilt.Steer);
                break;
        }

        // A pedal lights up when any of the three input sources reports it, whichever mode is
        // selected.
        Button(layout.Brake, VehicleControls.Buttons.Brake || VehicleControls.Wheel.Brake || VehicleControls.Tilt.Brake, 0);
        Button(layout.Gas, VehicleControls.Buttons.Gas || VehicleControls.Wheel.Gas || VehicleControls.Tilt.Gas, 2);
    }

    /// <summary>
    /// The glyph picks the symbol: -1 an arrow to the left, 1 to the right, 0 a flat bar, and any
    /// other value an arrow upwards.
    /// </summary>
    private static void Button(ScreenRect r, bool held, int glyph)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawRectangleRounded(rect, 0.25f, 6, held ? Held : Idle);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 6, 3f, Edge);
        var c = r.Center;
        // Half the symbol's size, taken from the width alone: a button 100 wide gives 22, so the
        // bar is 44 by 22.
        var s = r.Width * 0.22f;
        switch (glyph)
        {
            case -1:
                // raylib expects a triangle's corners counter-clockwise as seen on screen; in the
                // opposite order it would be culled and vanish. The other arrows follow the same
                // rule.
                Raylib.DrawTriangle(c + new Vector2(s, -s), c + new Vector2(-s, 0f), c + new Vector2(s, s), Edge);
                break;
            case 1:
                Raylib.DrawTriangle(c + new Vector2(-s, -s), c + new Vector2(-s, s), c + new Vector2(s, 0f), Edge);
                break;
            case 0:
                Raylib.DrawRectangleV(c - new Vector2(s, s * 0.5f), new Vector2(s * 2f, s), Edge);
                break;
            default:
                Raylib.DrawTriangle(c + new Vector2(-s, s), c + new Vector2(s, s), c + new Vector2(0f, -s * 1.3f), Edge);
                break;
        }
    }

    private static void Wheel(Vector2 center, float radius, float angle, bool held)
    {
        Raylib.DrawRing(center, radius * 0.78f, radius, 0f, 360f, 48, held ? Held : Idle);
        // Screen y grows downwards, so taking off 90 degrees makes angle 0 point straight up and
        // positive angles turn clockwise: 90 gives (1, 0), to the right.
        var a = (angle - 90f) * (MathF.PI / 180f);
        var spoke = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Reaches 0.8 of the radius, just past the ring's inner edge at 0.78, so no gap shows.
        Raylib.DrawLineEx(center, center + (spoke * radius * 0.8f), 8f, Edge);
        Raylib.DrawCircleV(center, radius * 0.18f, Edge);
    }

    private static void TiltGauge(int screenWidth, float steer)
    {
        var w = screenWidth * 0.3f;
        var x = (screenWidth - w) * 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(x, 20f, w, 14f), 0.5f, 4, Idle);
        // Maps steer from -1..1 onto the bar. On a screen 1000 wide the bar runs from 350 to 650,
        // so 0 lands at 500 and 0.5 at 575. Nothing clamps here, so a value beyond that range
        // would put the dot off the bar. The height 27 is the bar's middle, 20 plus half of 14.
        Raylib.DrawCircleV(new Vector2(x + (w * (0.5f + (steer * 0.5f))), 27f), 11f, Held);
    }
}
