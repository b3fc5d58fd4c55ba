/*
 * A pixel rectangle whose hit test includes the left and top edges but excludes the right and
 * bottom ones.
 */
using System.Numerics;

namespace Furrow.Platform.Vehicles;

/// <summary>A rectangle in window pixels (y down).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}
