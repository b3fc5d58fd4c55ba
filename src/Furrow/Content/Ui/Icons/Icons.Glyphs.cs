/*
 * Holds interface icons as drawing recipes instead of image files. Each field wraps a lambda in a
 * ShapeSprite, which runs it with a new IconPen on every paint, so nothing is drawn when the
 * fields are initialised. Shapes are laid down in call order, which is why a Hole shape comes
 * after the Ink it sits on.
 */
using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

internal static partial class Icons
{
    public static readonly Sprite Pause = new ShapeSprite("pause", p =>
    {
        p.Round(0.24f, 0.18f, 0.18f, 0.64f, 0.05f, p.Ink);
        p.Round(0.58f, 0.18f, 0.18f, 0.64f, 0.05f, p.Ink);
    });

    public static readonly Sprite Play = new ShapeSprite("play", p =>
    {
        p.Tri(0.3f, 0.16f, 0.3f, 0.84f, 0.84f, 0.5f, p.Ink);
        // Rounds the triangle's two left corners; the circles' outer edges line up with its top
        // and bottom at 0.16 and 0.84.
        p.Circle(0.34f, 0.22f, 0.06f, p.Ink);
        p.Circle(0.34f, 0.78f, 0.06f, p.Ink);
    });

    public static readonly Sprite Home = new ShapeSprite("home", p =>
    {
        p.Line(0.12f, 0.5f, 0.5f, 0.14f, 0.11f, p.Ink);
        p.Line(0.5f, 0.14f, 0.88f, 0.5f, 0.11f, p.Ink);
        p.Rect(0.22f, 0.46f, 0.56f, 0.42f, p.Ink);
        p.Tri(0.22f, 0.47f, 0.5f, 0.2f, 0.78f, 0.47f, p.Ink);
        p.Round(0.42f, 0.6f, 0.16f, 0.28f, 0.04f, p.Hole);
    });

    public static readonly Sprite Restart = new ShapeSprite("restart", p =>
    {
        // Sweeps 270 degrees, leaving a quarter turn open for the arrowhead.
        p.Ring(0.5f, 0.52f, 0.24f, 0.36f, p.Ink, -20f, 250f);
        p.Tri(0.63f, 0.06f, 0.86f, 0.36f, 0.5f, 0.38f, p.Ink);
    });

    public static readonly Sprite Next = new ShapeSprite("next", p =>
    {
        p.Line(0.36f, 0.18f, 0.68f, 0.5f, 0.16f, p.Ink);
        p.Line(0.68f, 0.5f, 0.36f, 0.82f, 0.16f, p.Ink);
    });

    public static readonly Sprite Previous = new ShapeSprite("previous", p =>
    {
        p.Line(0.64f, 0.18f, 0.32f, 0.5f, 0.16f, p.Ink);
        p.Line(0.32f, 0.5f, 0.64f, 0.82f, 0.16f, p.Ink);
    });

    public static readonly Sprite Settings = new ShapeSprite("settings", p =>
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X) * 0.085f;
            var c = new Vector2(0.5f, 0.5f);
            // For i = 0 the tooth runs from x = 0.78 to 0.95, its half-width narrowing from 0.085
            // to 0.068. Its root at radius 0.28 lies under the ring, which reaches 0.33, so no gap
            // shows.
            p.Quad(c + (d * 0.28f) - n, c + (d * 0.45f) - (n * 0.8f), c + (d * 0.45f) + (n * 0.8f), c + (d * 0.28f) + n, p.Ink);
        }

        p.Ring(0.5f, 0.5f, 0.13f, 0.33f, p.Ink);
        p.Circle(0.5f, 0.5f, 0.13f, p.Hole);
    });

    public static readonly Sprite Close = new ShapeSprite("close", p =>
    {
        p.Line(0.24f, 0.24f, 0.76f, 0.76f, 0.16f, p.Ink);
        p.Line(0.76f, 0.24f, 0.24f, 0.76f, 0.16f, p.Ink);
    });

    public static readonly Sprite Speaker = new ShapeSprite("speaker", p =>
    {
        p.Round(0.08f, 0.36f, 0.2f, 0.28f, 0.04f, p.Ink);
        // Starts at x = 0.22, inside the box that ends at 0.28, so the two join without a seam.
        p.Quad(new Vector2(0.22f, 0.36f), new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.86f), new Vector2(0.22f, 0.64f), p.Ink);
        p.Ring(0.5f, 0.5f, 0.14f, 0.21f, p.Ink, -45f, 45f);
        p.Ring(0.5f, 0.5f, 0.28f, 0.35f, p.Ink, -50f, 50f);
    });
}
