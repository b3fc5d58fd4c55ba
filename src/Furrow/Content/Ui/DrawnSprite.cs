using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>A picture drawn from shapes each time it is painted, so it stays sharp at any size.</summary>
internal sealed class DrawnSprite : Sprite
{
    private readonly Action<Sketch> draw;

    public DrawnSprite(string name, Action<Sketch> draw)
        : base(name)
    {
        this.draw = draw;
    }

    public override void Paint(IUiPainter painter, UiRect rect, Color tint) => draw(new Sketch(painter, rect, tint));
}
