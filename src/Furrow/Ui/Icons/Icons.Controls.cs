/*
 * Draws the three control pictures, each by one routine that takes its colours as parameters, so a
 * change to a routine alters both of its sprites. The plain sprites pass Ink and Hole, which the
 * Sketch derives from the image's tint. The paper ones pass palette colours instead, which Sketch
 * still multiplies by that tint.
 */
using System.Numerics;
using Furrow.Content;
using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// The three control choices, each one drawing in two paints: a glyph in its image's tint for a
/// coloured button face, and in colour for a paper panel.
/// </summary>
internal static partial class Icons
{
    public static readonly Sprite SteeringWheel = DrawnSprite.Square("steering", p => DrawSteeringWheel(p, p.Ink, p.Ink));

    public static readonly Sprite SteeringWheelOnPaper = DrawnSprite.Square("steering-paper", p => DrawSteeringWheel(p, Palette.Ink, Palette.Barn));

    public static readonly Sprite TouchButtons = DrawnSprite.Square("touch", p => DrawTouchButtons(p, p.Ink, p.Hole));

    public static readonly Sprite TouchButtonsOnPaper = DrawnSprite.Square("touch-paper", p => DrawTouchButtons(p, Palette.Field, White));

    public static readonly Sprite TiltPhone = DrawnSprite.Square("tilt", p => DrawTiltPhone(p, p.Ink, p.Hole, p.Ink));

    public static readonly Sprite TiltPhoneOnPaper = DrawnSprite.Square("tilt-paper", p => DrawTiltPhone(p, Palette.Ink, Palette.Sky, Palette.Field));

    private static void DrawSteeringWheel(Sketch p, Color rim, Color hub)
    {
        p.Ring(0.5f, 0.5f, 0.33f, 0.45f, rim);
        // Each spoke stops inside the rim, which hides its round end: the left one is about 0.36
        // long, between the ring's radii of 0.33 and 0.45.
        p.Stroke(0.5f, 0.5f, 0.14f, 0.46f, 0.1f, rim);
        p.Stroke(0.5f, 0.5f, 0.86f, 0.46f, 0.1f, rim);
        p.Stroke(0.5f, 0.5f, 0.5f, 0.88f, 0.1f, rim);
        p.Circle(0.5f, 0.5f, 0.12f, hub);
        p.Circle(0.5f, 0.5f, 0.05f, p.Hole);
    }

    private static void DrawTouchButtons(Sketch p, Color pad, Color arrow)
    {
        p.Rect(0.04f, 0.24f, 0.42f, 0.52f, pad, 0.1f);
        p.Rect(0.54f, 0.24f, 0.42f, 0.52f, pad, 0.1f);
        // The arrows mirror each other about x = 0.5, as the pads do: 0.12 pairs with 0.88.
        p.Triangle(0.12f, 0.5f, 0.36f, 0.34f, 0.36f, 0.66f, arrow);
        p.Triangle(0.88f, 0.5f, 0.64f, 0.34f, 0.64f, 0.66f, arrow);
    }

    private static void DrawTiltPhone(Sketch p, Color body, Color screen, Color arrows)
    {
        // A phone turned a little to the right, with arrows round it.
        var c = new Vector2(0.5f, 0.52f);
        var a = 0.35f;
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var ay = new Vector2(-ax.Y, ax.X);
        // Turns phone coordinates by 0.35 radians, about 20 degrees, round c: the corner (-0.17,
        // -0.3) lands near (0.44, 0.18).
        Vector2 Corner(float x, float y) => c + (ax * x) + (ay * y);
        p.Quad(Corner(-0.17f, -0.3f), Corner(0.17f, -0.3f), Corner(0.17f, 0.3f), Corner(-0.17f, 0.3f), body);
        p.Quad(Corner(-0.12f, -0.22f), Corner(0.12f, -0.22f), Corner(0.12f, 0.2f), Corner(-0.12f, 0.2f), screen);
        p.Ring(0.5f, 0.52f, 0.4f, 0.46f, arrows, 200f, 250f);
        p.Ring(0.5f, 0.52f, 0.4f, 0.46f, arrows, 20f, 70f);
        // Each arrowhead is the other turned half round (0.5, 0.52), so (0.06, 0.26) becomes
        // (0.94, 0.78).
        p.Triangle(0.06f, 0.26f, 0.2f, 0.1f, 0.24f, 0.3f, arrows);
        p.Triangle(0.94f, 0.78f, 0.8f, 0.94f, 0.76f, 0.74f, arrows);
    }
}
