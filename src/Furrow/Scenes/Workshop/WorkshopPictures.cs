using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Scenes.Workshop;

/// <summary>The workshop's own pictures: a spanner on the title screen's button into it, and a mound and a hollow for raising and lowering the land.</summary>
internal static class WorkshopPictures
{
    public static readonly Sprite Spanner = DrawnSprite.Square("spanner", p =>
    {
        p.Stroke(0.22f, 0.78f, 0.58f, 0.42f, 0.15f, p.Ink);
        p.Ring(0.66f, 0.34f, 0.09f, 0.21f, p.Ink, 80f, 370f);
        p.Circle(0.22f, 0.78f, 0.09f, p.Ink);
    });

    public static readonly Sprite Raise = DrawnSprite.Square("raise", p =>
    {
        p.Sector(0.5f, 0.82f, 0.36f, 180f, 360f, p.Ink);
        p.Stroke(0.5f, 0.4f, 0.5f, 0.1f, 0.09f, p.Ink);
        p.Triangle(0.36f, 0.2f, 0.64f, 0.2f, 0.5f, 0.04f, p.Ink);
    });

    public static readonly Sprite Lower = DrawnSprite.Square("lower", p =>
    {
        p.Rect(0.08f, 0.56f, 0.84f, 0.1f, p.Ink);
        p.Sector(0.5f, 0.6f, 0.3f, 0f, 180f, p.Ink);
        p.Stroke(0.5f, 0.08f, 0.5f, 0.36f, 0.09f, p.Ink);
        p.Triangle(0.36f, 0.32f, 0.64f, 0.32f, 0.5f, 0.48f, p.Ink);
    });
}
