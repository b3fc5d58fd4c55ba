using Furrow.Platform.UI;

namespace Furrow.Content.Ui;

/// <summary>A picture drawn from shapes each frame, so it is sharp at every size and needs no file.</summary>
internal sealed class ShapeSprite : Sprite
{
    private readonly Action<IconPen> draw;

    public ShapeSprite(string name, Action<IconPen> draw)
        : base(name)
    {
        this.draw = draw;
    }

    public override void Paint(IUiPainter painter, UiRect rect, Color tint) => draw(new IconPen(painter, rect, tint));
}
