using Furrow.Platform.UI;
using Furrow.Ui;

namespace Furrow.Scenes.Workshop;

/// <summary>The workshop's own picture: a spanner, on the title screen's button into it.</summary>
internal static class WorkshopPictures
{
    public static readonly Sprite Spanner = DrawnSprite.Square("spanner", p =>
    {
        p.Stroke(0.22f, 0.78f, 0.58f, 0.42f, 0.15f, p.Ink);
        p.Ring(0.66f, 0.34f, 0.09f, 0.21f, p.Ink, 80f, 370f);
        p.Circle(0.22f, 0.78f, 0.09f, p.Ink);
    });
}
