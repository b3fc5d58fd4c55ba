using Furrow.Platform.UI;

namespace Furrow.Tests.Support;

/// <summary>
/// What a colour looks like to eyes that lack one kind of cone, and how far apart two colours look:
/// the dichromat simulation of Machado, Oliveira and Fernandes (2009) at severity 1.0, applied to linear
/// sRGB; CIE L*a*b* under D65; the CIEDE2000 difference; and the WCAG relative luminance and contrast ratio.
/// </summary>
internal static class ColourVision
{
    internal enum Deficiency
    {
        None,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    private static readonly float[][] Protan =
    {
        new[] { 0.152286f, 1.052583f, -0.204868f },
        new[] { 0.114503f, 0.786281f, 0.099216f },
        new[] { -0.003882f, -0.048116f, 1.051998f },
    };

    private static readonly float[][] Deutan =
    {
        new[] { 0.367322f, 0.860646f, -0.227968f },
        new[] { 0.280085f, 0.672501f, 0.047413f },
        new[] { -0.011820f, 0.042940f, 0.968881f },
    };

    private static readonly float[][] Tritan =
    {
        new[] { 1.255528f, -0.076749f, -0.178779f },
        new[] { -0.078411f, 0.930809f, 0.147602f },
        new[] { 0.004733f, 0.691367f, 0.303900f },
    };

    public static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>The linear RGB the eye of <paramref name="d"/> would see, clamped to the displayable range.</summary>
    public static (double R, double G, double B) Simulate(Color c, Deficiency d)
    {
        var rgb = (Linear(c.R), Linear(c.G), Linear(c.B));
        var m = d switch
        {
            Deficiency.Protanopia => Protan,
            Deficiency.Deuteranopia => Deutan,
            Deficiency.Tritanopia => Tritan,
            _ => null,
        };
        if (m is null)
        {
            return rgb;
        }

        double Row(int i) => Math.Clamp((m[i][0] * rgb.Item1) + (m[i][1] * rgb.Item2) + (m[i][2] * rgb.Item3), 0.0, 1.0);
        return (Row(0), Row(1), Row(2));
    }

    public static (double L, double A, double B) Lab((double R, double G, double B) lin)
    {
        var x = ((0.4124564 * lin.R) + (0.3575761 * lin.G) + (0.1804375 * lin.B)) / 0.95047;
        var y = (0.2126729 * lin.R) + (0.7151522 * lin.G) + (0.0721750 * lin.B);
        var z = ((0.0193339 * lin.R) + (0.1191920 * lin.G) + (0.9503041 * lin.B)) / 1.08883;
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : ((24389.0 / 27.0 * t) + 16.0) / 116.0;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116.0 * fy) - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>CIEDE2000 colour difference (Sharma, Wu and Dalal's formulation).</summary>
    public static double DeltaE2000((double L, double A, double B) p, (double L, double A, double B) q)
    {
        static double Deg(double r) => r * 180.0 / Math.PI;
        static double Rad(double d) => d * Math.PI / 180.0;
        var c1 = Math.Sqrt((p.A * p.A) + (p.B * p.B));
        var c2 = Math.Sqrt((q.A * q.A) + (q.B * q.B));
        var cMean7 = Math.Pow((c1 + c2) / 2.0, 7);
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * p.A;
        var a2 = (1 + g) * q.A;
        var c1p = Math.Sqrt((a1 * a1) + (p.B * p.B));
        var c2p = Math.Sqrt((a2 * a2) + (q.B * q.B));
        var h1 = c1p == 0 ? 0 : (Deg(Math.Atan2(p.B, a1)) + 360) % 360;
        var h2 = c2p == 0 ? 0 : (Deg(Math.Atan2(q.B, a2)) + 360) % 360;
        var dL = q.L - p.L;
        var dC = c2p - c1p;
        var dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lMean = (p.L + q.L) / 2;
        var cMeanP = (c1p + c2p) / 2;
        var hMean = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean))) + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Math.Pow(cMeanP, 7);
        var rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sc = 1 + (0.045 * cMeanP);
        var sh = 1 + (0.015 * cMeanP * t);
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }

    /// <summary>How far apart two colours look to the eye of <paramref name="d"/>.</summary>
    public static double Difference(Color a, Color b, Deficiency d) => DeltaE2000(Lab(Simulate(a, d)), Lab(Simulate(b, d)));

    /// <summary>WCAG 2 relative luminance of an opaque colour.</summary>
    public static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>WCAG 2 contrast ratio, 1 to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>A colour laid over an opaque one, as the screen blends it.</summary>
    public static Color Over(Color top, Color under) => new(
        (top.R * top.A) + (under.R * (1 - top.A)),
        (top.G * top.A) + (under.G * (1 - top.A)),
        (top.B * top.A) + (under.B * (1 - top.A)));
}
