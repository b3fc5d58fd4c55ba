/*
 * Draws the single-colour button glyphs from a few overlapping shapes in the sketch's Ink, so they
 * follow the image's tint. Coordinates run from 0 to 1 with y growing downwards, and later shapes
 * cover earlier ones. Cut-outs are painted last in Hole, a translucent black that darkens what
 * lies beneath rather than removing it.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class Icons
{
    public static readonly Sprite Pause = DrawnSprite.Square("pause", p =>
    {
        p.Rect(0.24f, 0.18f, 0.18f, 0.64f, p.Ink, 0.05f);
        p.Rect(0.58f, 0.18f, 0.18f, 0.64f, p.Ink, 0.05f);
    });

    public static readonly Sprite Play = DrawnSprite.Square("play", p =>
    {
        p.Triangle(0.3f, 0.16f, 0.3f, 0.84f, 0.84f, 0.5f, p.Ink);
        p.Circle(0.34f, 0.22f, 0.06f, p.Ink);
        p.Circle(0.34f, 0.78f, 0.06f, p.Ink);
    });

    public static readonly Sprite Home = DrawnSprite.Square("home", p =>
    {
        p.Stroke(0.12f, 0.5f, 0.5f, 0.14f, 0.11f, p.Ink);
        p.Stroke(0.5f, 0.14f, 0.88f, 0.5f, 0.11f, p.Ink);
        p.Rect(0.22f, 0.46f, 0.56f, 0.42f, p.Ink);
        // Fills the gable under the roof strokes; its base at 0.47 dips below the wall's top at
        // 0.46, so no gap shows.
        p.Triangle(0.22f, 0.47f, 0.5f, 0.2f, 0.78f, 0.47f, p.Ink);
        p.Rect(0.42f, 0.6f, 0.16f, 0.28f, p.Hole, 0.04f);
    });

    public static readonly Sprite Restart = DrawnSprite.Square("restart", p =>
    {
        // The arc spans 270 degrees, leaving a quarter turn for the arrowhead.
        p.Ring(0.5f, 0.52f, 0.24f, 0.36f, p.Ink, -20f, 250f);
        p.Triangle(0.63f, 0.06f, 0.86f, 0.36f, 0.5f, 0.38f, p.Ink);
    });

    public static readonly Sprite Next = DrawnSprite.Square("next", p =>
    {
        p.Stroke(0.36f, 0.18f, 0.68f, 0.5f, 0.16f, p.Ink);
        p.Stroke(0.68f, 0.5f, 0.36f, 0.82f, 0.16f, p.Ink);
    });

    /// <summary>
    /// Next mirrored about x = 0.5: each x is 1 minus its counterpart there.
    /// </summary>
    public static readonly Sprite Previous = DrawnSprite.Square("previous", p =>
    {
        p.Stroke(0.64f, 0.18f, 0.32f, 0.5f, 0.16f, p.Ink);
        p.Stroke(0.32f, 0.5f, 0.64f, 0.82f, 0.16f, p.Ink);
    });

    public static readonly Sprite Settings = DrawnSprite.Square("settings", p =>
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X) * 0.085f;
            var c = new Vector2(0.5f, 0.5f);
            // A tooth that narrows outwards. For i = 0 its corners are (0.78, 0.415), (0.95,
            // 0.432), (0.95, 0.568) and (0.78, 0.585); the root at 0.28 is hidden by the ring,
            // which reaches 0.33.
            p.Quad(c + (d * 0.28f) - n, c + (d * 0.45f) - (n * 0.8f), c + (d * 0.45f) + (n * 0.8f), c + (d * 0.28f) + n, p.Ink);
        }

        p.Ring(0.5f, 0.5f, 0.13f, 0.33f, p.Ink);
        p.Circle(0.5f, 0.5f, 0.13f, p.Hole);
    });

    public static readonly Sprite Close = DrawnSprite.Square("close", p =>
    {
        p.Stroke(0.24f, 0.24f, 0.76f, 0.76f, 0.16f, p.Ink);
        p.Stroke(0.76f, 0.24f, 0.24f, 0.76f, 0.16f, p.Ink);
    });

    public static readonly Sprite Speaker = DrawnSprite.Square("speaker", p => DrawSpeaker(p, p.Ink));

    /// <summary>The speaker in green, for the sound rows of the paper panels.</summary>
    public static readonly Sprite SpeakerOnPaper = DrawnSprite.Square("speaker-paper", p => DrawSpeaker(p, Palette.Field));

    /// <summary>
    /// Shared by both speakers, which differ only in ink. The two sound waves are centred on the
    /// cone's mouth at x = 0.5, each 0.07 thick with 0.07 between them.
    /// </summary>
    private static void DrawSpeaker(Sketch p, Color ink)
    {
        p.Rect(0.08f, 0.36f, 0.2f, 0.28f, ink, 0.04f);
        p.Quad(new Vector2(0.22f, 0.36f), new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.86f), new Vector2(0.22f, 0.64f), ink);
        p.Ring(0.5f, 0.5f, 0.14f, 0.21f, ink, -45f, 45f);
        p.Ring(0.5f, 0.5f, 0.28f, 0.35f, ink, -50f, 50f);
    }
}
