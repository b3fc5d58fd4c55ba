/*
 * Holds a colour as bytes but blends and scales it in floats, passing results through Clamp so
 * they round and saturate at 0 and 255 instead of wrapping.
 */
using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    /// <summary>
    /// Each cast keeps only the low byte, so 0xFF8000 gives 255, 128, 0; bits above the low 24 are
    /// dropped and alpha stays 255.
    /// </summary>
    public static Color32 FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Vector3 ToVector3() => new(R / 255f, G / 255f, B / 255f);

    /// <summary>Brightness scaled by <paramref name="factor"/> (clamped), for shading variants of one colour.</summary>
    public Color32 Scale(float factor) => new(Clamp(R * factor), Clamp(G * factor), Clamp(B * factor), A);

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Clamp(a.R + ((b.R - a.R) * t)), Clamp(a.G + ((b.G - a.G) * t)), Clamp(a.B + ((b.B - a.B) * t)), Clamp(a.A + ((b.A - a.A) * t)));
    }

    private static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
