using System.Numerics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// Where the on-screen driving controls sit for a window size: steering at the bottom left (two
/// arrow buttons, or the wheel), brake and gas at the bottom right. Every control is scaled by the
/// control-size setting about its own centre.
/// </summary>
public readonly record struct OnScreenControlLayout(ScreenRect Left, ScreenRect Right, ScreenRect Brake, ScreenRect Gas, Vector2 WheelCenter, float WheelRadius)
{
    /// <summary>Button side at a 720-pixel-high window and control size 1.</summary>
    public const float BaseButton = 120f;

    public static OnScreenControlLayout For(Vector2 screen, float controlSize)
    {
        var unit = screen.Y / 720f;
        var size = BaseButton * unit * controlSize;
        var margin = 28f * unit;
        var gap = 18f * unit;
        var bottom = screen.Y - margin - size;
        var left = new ScreenRect(margin, bottom, size, size);
        var right = new ScreenRect(margin + size + gap, bottom, size, size);
        var gas = new ScreenRect(screen.X - margin - size, bottom - (size * 0.3f), size, size * 1.3f);
        var brake = new ScreenRect(gas.X - gap - size, bottom, size, size);
        var wheelRadius = size * 0.95f;
        var wheelCenter = new Vector2(margin + wheelRadius, screen.Y - margin - wheelRadius);
        return new OnScreenControlLayout(left, right, brake, gas, wheelCenter, wheelRadius);
    }
}
