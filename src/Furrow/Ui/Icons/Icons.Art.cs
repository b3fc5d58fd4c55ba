using Furrow.Content.Models;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class Icons
{
    /// <summary>The red tractor of the title card: artwork rather than an icon, so not in <see cref="All"/>.</summary>
    public static readonly Sprite Tractor = DrawnSprite.Square("tractor", p => DrawTractor(p, Red, RedDark, Color.Hex("#ffc83d")));

    private static readonly Sprite[] Tractors = TractorStyle.All
        .Select((style, i) =>
        {
            var body = Paint(style.Body);
            var cab = Paint(style.Cab).Scaled(0.8f);
            var hub = Paint(style.Hub);
            return (Sprite)DrawnSprite.Square("tractor" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), p => DrawTractor(p, body, cab, hub));
        })
        .ToArray();

    /// <summary>A tractor of the yard in its own paint, by its style index, for the screens that offer one of them.</summary>
    public static Sprite TractorOf(int styleIndex) => Tractors[Math.Clamp(styleIndex, 0, Tractors.Length - 1)];

    private static Color Paint(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static void DrawTractor(Sketch p, Color body, Color cab, Color hub)
    {
        var tyre = Color.Hex("#2b2f3a");
        p.Rect(0.06f, 0.9f, 0.88f, 0.05f, new Color(0f, 0f, 0f, 0.2f), 0.025f);
        p.Rect(0.3f, 0.2f, 0.3f, 0.36f, cab, 0.04f);
        p.Rect(0.33f, 0.24f, 0.22f, 0.2f, Color.Hex("#bfe8f5"), 0.03f);
        p.Rect(0.28f, 0.17f, 0.35f, 0.05f, body);
        p.Rect(0.5f, 0.45f, 0.4f, 0.24f, body, 0.05f);
        p.Rect(0.14f, 0.5f, 0.5f, 0.2f, body, 0.05f);
        p.Rect(0.72f, 0.26f, 0.05f, 0.2f, Night);
        p.Rect(0.52f, 0.47f, 0.36f, 0.04f, Shine);
        p.Circle(0.3f, 0.7f, 0.22f, tyre);
        p.Circle(0.3f, 0.7f, 0.11f, hub);
        p.Circle(0.3f, 0.7f, 0.04f, tyre);
        p.Circle(0.78f, 0.78f, 0.14f, tyre);
        p.Circle(0.78f, 0.78f, 0.07f, hub);
    }
}
