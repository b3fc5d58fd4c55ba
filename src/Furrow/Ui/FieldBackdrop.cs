using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>The sunny farm behind the menus: sky, sun, clouds and rolling fields, drawn to fill any window.</summary>
internal sealed class FieldBackdrop : Graphic
{
    private static readonly Color SkyHigh = Color.Hex("#3d9be0");
    private static readonly Color SkyLow = Color.Hex("#bfe8f5");
    private static readonly Color Sun = Color.Hex("#ffe27a");
    private static readonly Color FarHill = Color.Hex("#8fd165");
    private static readonly Color MidHill = Color.Hex("#6cc04a");
    private static readonly Color NearHill = Color.Hex("#4e9e36");
    private static readonly Color Furrow = Color.Hex("#3f8a2c");

    public FieldBackdrop()
    {
        RaycastTarget = true;
    }

    /// <summary>
    /// The clouds, as fractions of the window, and their sizes: in the side skies, clear of the titles,
    /// logos and headers the screens centre at the top.
    /// </summary>
    private static readonly (Vector2 At, float Size)[] Clouds = { (new Vector2(0.08f, 0.38f), 1f), (new Vector2(0.94f, 0.3f), 0.6f) };

    /// <summary>How many clouds the sky has.</summary>
    public static int CloudCount => Clouds.Length;

    /// <summary>Where cloud <paramref name="index"/> shows in a backdrop laid out at <paramref name="r"/>.</summary>
    public static UiRect CloudBounds(UiRect r, float scale, int index)
    {
        var at = CloudCentre(r, index);
        var s = scale * Clouds[index].Size;
        return new UiRect(at.X - (62f * s), at.Y - (34f * s), 130f * s, 72f * s);
    }

    /// <summary>Where the fields begin, as a fraction of the height.</summary>
    public float Horizon = 0.62f;

    public override void Paint(IUiPainter p, UiRect r, float scale)
    {
        var horizon = r.Y + (r.Height * Horizon);
        p.FillRectGradient(r with { Height = horizon - r.Y }, SkyHigh, SkyLow);
        p.FillRect(new UiRect(r.X, horizon, r.Width, r.YMax - horizon), SkyLow);
        var sun = new Vector2(r.XMax - (r.Width * 0.16f), r.Y + (r.Height * 0.2f));
        p.FillCircle(sun, 120f * scale, Sun.WithAlpha(0.18f));
        p.FillCircle(sun, 85f * scale, Sun.WithAlpha(0.3f));
        p.FillCircle(sun, 58f * scale, Sun);
        for (var i = 0; i < Clouds.Length; i++)
        {
            Cloud(p, CloudCentre(r, i), scale * Clouds[i].Size);
        }

        Hills(p, r, horizon, scale, FarHill, 0f, 1.1f);
        Hills(p, r, horizon + (r.Height * 0.08f), scale, MidHill, 0.35f, 1.4f);
        p.FillRect(new UiRect(r.X, horizon + (r.Height * 0.16f), r.Width, r.YMax - horizon), NearHill);
        for (var i = 0; i < 5; i++)
        {
            var y = horizon + (r.Height * (0.2f + (i * 0.045f)));
            p.FillRect(new UiRect(r.X, y, r.Width, (4f + (i * 1.5f)) * scale), Furrow.WithAlpha(0.6f));
        }
    }

    private static Vector2 CloudCentre(UiRect r, int index) => new(r.X + (r.Width * Clouds[index].At.X), r.Y + (r.Height * Clouds[index].At.Y));

    private static void Hills(IUiPainter p, UiRect r, float top, float scale, Color color, float phase, float size)
    {
        var radius = 420f * scale * size;
        for (var x = r.X - (radius * phase); x < r.XMax + radius; x += radius * 1.3f)
        {
            p.FillCircle(new Vector2(x, top + (radius * 0.92f)), radius, color);
        }

        p.FillRect(new UiRect(r.X, top + (radius * 0.5f), r.Width, r.YMax - top), color);
    }

    private static void Cloud(IUiPainter p, Vector2 at, float scale)
    {
        var white = Color.White.WithAlpha(0.92f);
        p.FillCircle(at, 34f * scale, white);
        p.FillCircle(at + (new Vector2(40f, 8f) * scale), 28f * scale, white);
        p.FillCircle(at + (new Vector2(-38f, 10f) * scale), 24f * scale, white);
        p.FillRoundedRect(new UiRect(at.X - (60f * scale), at.Y + (4f * scale), 126f * scale, 34f * scale), 17f * scale, white);
    }
}
