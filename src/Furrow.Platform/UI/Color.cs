/*
 * An immutable colour value that the UI's themes, graphics and painters pass around. Each
 * operation returns a new colour, and the constructor checks no ranges, so out-of-range components
 * are kept as given.
 */
using System.Globalization;

namespace Furrow.Platform.UI;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // A span, not TrimStart's new string: icons name their colours while they paint, every frame.
        var s = hex.AsSpan().TrimStart('#');
        // Each pair of hex digits is one byte, divided by 255 below: "#80ff00" gives R 128/255 ≈
        // 0.502, G 1, B 0. Fewer than six digits or a non-hex character throws.
        var r = int.Parse(s.Slice(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = int.Parse(s.Slice(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = int.Parse(s.Slice(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var a = s.Length >= 8 ? int.Parse(s.Slice(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) : 255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Clamps, so brightening by k above 1 stops at 1; alpha stays as it was.
    /// </summary>
    public Color Scaled(float k) => new(Math.Clamp(R * k, 0f, 1f), Math.Clamp(G * k, 0f, 1f), Math.Clamp(B * k, 0f, 1f), A);

    /// <summary>
    /// Does not clamp t; values outside 0 to 1 extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));
}
