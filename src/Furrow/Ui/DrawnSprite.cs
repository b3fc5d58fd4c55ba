using Furrow.Platform.UI;

namespace Furrow.Ui;

/// <summary>
/// A picture drawn from shapes each time it is painted, so it stays sharp at any size and needs no
/// file. A picture fills its image; an icon (<see cref="Square"/>) keeps its proportions in any image.
/// </summary>
internal sealed class DrawnSprite : Sprite
{
    private readonly Action<Sketch> draw;
    private readonly bool square;

    public DrawnSprite(string name, Action<Sketch> draw)
        : this(name, draw, square: false)
    {
    }

    private DrawnSprite(string name, Action<Sketch> draw, bool square)
        : base(name)
    {
        this.draw = draw;
        this.square = square;
    }

    /// <summary>A picture drawn in the largest square centred in its image.</summary>
    public static DrawnSprite Square(string name, Action<Sketch> draw) => new(name, draw, square: true);

    public override void Paint(IUiPainter painter, UiRect rect, Color tint) =>
        draw(new Sketch(painter, square ? Sketch.CentredSquare(rect) : rect, tint));
}
