using System.Numerics;
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class Icons
{
    public static readonly Sprite SteeringWheel = DrawnSprite.Square("steering", p =>
    {
        p.Ring(0.5f, 0.5f, 0.33f, 0.45f, p.Ink);
        p.Stroke(0.5f, 0.5f, 0.14f, 0.46f, 0.1f, p.Ink);
        p.Stroke(0.5f, 0.5f, 0.86f, 0.46f, 0.1f, p.Ink);
        p.Stroke(0.5f, 0.5f, 0.5f, 0.88f, 0.1f, p.Ink);
        p.Circle(0.5f, 0.5f, 0.12f, p.Ink);
        p.Circle(0.5f, 0.5f, 0.05f, p.Hole);
    });

    public static readonly Sprite TouchButtons = DrawnSprite.Square("touch", p =>
    {
        p.Rect(0.04f, 0.3f, 0.42f, 0.42f, p.Ink, 0.1f);
        p.Rect(0.54f, 0.3f, 0.42f, 0.42f, p.Ink, 0.1f);
        p.Triangle(0.14f, 0.51f, 0.34f, 0.38f, 0.34f, 0.64f, p.Hole);
        p.Triangle(0.86f, 0.51f, 0.66f, 0.38f, 0.66f, 0.64f, p.Hole);
        p.Circle(0.5f, 0.86f, 0.07f, p.Ink);
        p.Circle(0.5f, 0.14f, 0.07f, p.Ink);
    });

    public static readonly Sprite TiltPhone = DrawnSprite.Square("tilt", p =>
    {
        // A phone turned a little to the right, with arrows round it.
        var c = new Vector2(0.5f, 0.52f);
        var a = 0.35f;
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var ay = new Vector2(-ax.Y, ax.X);
        Vector2 Corner(float x, float y) => c + (ax * x) + (ay * y);
        p.Quad(Corner(-0.17f, -0.3f), Corner(0.17f, -0.3f), Corner(0.17f, 0.3f), Corner(-0.17f, 0.3f), p.Ink);
        p.Quad(Corner(-0.12f, -0.22f), Corner(0.12f, -0.22f), Corner(0.12f, 0.2f), Corner(-0.12f, 0.2f), p.Hole);
        p.Ring(0.5f, 0.52f, 0.4f, 0.46f, p.Ink, 200f, 250f);
        p.Ring(0.5f, 0.52f, 0.4f, 0.46f, p.Ink, 20f, 70f);
        p.Triangle(0.06f, 0.26f, 0.2f, 0.1f, 0.24f, 0.3f, p.Ink);
        p.Triangle(0.94f, 0.78f, 0.8f, 0.94f, 0.76f, 0.74f, p.Ink);
    });
}
