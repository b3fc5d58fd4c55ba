/*
 * Hashes the corners of an integer grid with a seed and blends between them, so a 2D point gets a
 * repeatable value. Fractal sums three calls to Sample, which mixes four Lattice corners. The seed
 * is the only state, so calls can come in any order.
 */
namespace Furrow.Content.Levels;

/// <summary>Smooth, repeatable noise for rolling land: the same seed always gives the same hills.</summary>
internal readonly struct ValueNoise
{
    private readonly uint seed;

    public ValueNoise(int seed)
    {
        this.seed = (uint)seed * 2654435761u;
    }

    /// <summary>Three octaves of smoothed lattice noise, roughly in −1..1.</summary>
    public float Fractal(float x, float z)
    {
        var sum = 0f;
        var amplitude = 1f;
        var frequency = 1f;
        var norm = 0f;
        for (var octave = 0; octave < 3; octave++)
        {
            sum += amplitude * Sample(x * frequency, z * frequency, (uint)octave);
            norm += amplitude;
            amplitude *= 0.45f;
            frequency *= 2.1f;
        }

        // Dividing by the summed amplitudes, 1 + 0.45 + 0.2025 = 1.6525, keeps the total in the
        // range of a single octave.
        return sum / norm;
    }

    private float Sample(float x, float z, uint octave)
    {
        // Floor, not a bare cast: x = −0.3 must give cell −1 and fraction 0.7, since a cast would
        // give cell 0 and a negative fraction.
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var fx = Smooth(x - ix);
        var fz = Smooth(z - iz);
        var a = Lattice(ix, iz, octave);
        var b = Lattice(ix + 1, iz, octave);
        var c = Lattice(ix, iz + 1, octave);
        var d = Lattice(ix + 1, iz + 1, octave);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fz);
    }

    private float Lattice(int x, int z, uint octave)
    {
        var h = seed ^ (octave * 0x9E3779B9u);
        h ^= (uint)x * 0x85EBCA6Bu;
        h = (h << 13) | (h >> 19);
        h ^= (uint)z * 0xC2B2AE35u;
        h *= 0x27D4EB2Fu;
        h ^= h >> 15;
        // The low 16 bits run 0..65535, and 65535 / 32767.5 = 2, so the result spans −1..1.
        return ((h & 0xFFFF) / 32767.5f) - 1f;
    }

    /// <summary>
    /// The slope is zero at t = 0 and t = 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
