/*
 * Holds one opaque colour and derives others by blending or scaling.
 */
namespace Furrow.PromoServer;

/// <summary>A colour with 0 to 255 components.</summary>
internal readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>
    /// Takes red, green and blue from high to low: 0x2B2118 gives 43, 33, 24.
    /// </summary>
    public static Rgb Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Rgb Lerp(Rgb a, Rgb b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)),
        (byte)(a.G + ((b.G - a.G) * t)),
        (byte)(a.B + ((b.B - a.B) * t)));

    /// <summary>
    /// Clamping stops a factor above 1 from wrapping bright components round to dark ones.
    /// </summary>
    public Rgb Scaled(float k) => new((byte)Math.Clamp(R * k, 0, 255), (byte)Math.Clamp(G * k, 0, 255), (byte)Math.Clamp(B * k, 0, 255));
}
