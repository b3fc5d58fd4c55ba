namespace Furrow.Platform.UI;

/// <summary>A picture an <see cref="Image"/> shows: drawn from shapes, or from decoded pixels.</summary>
public abstract class Sprite
{
    protected Sprite(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Width over height, kept when an image preserves the sprite's proportions.</summary>
    public virtual float Aspect => 1f;

    /// <summary>Draws the picture into <paramref name="rect"/> (window pixels), tinted by <paramref name="tint"/>.</summary>
    public abstract void Paint(IUiPainter painter, UiRect rect, Color tint);
}
