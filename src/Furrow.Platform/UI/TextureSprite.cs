using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.UI;

/// <summary>A sprite over a rectangle of a texture, with a pivot and a scale in pixels per world unit.</summary>
public sealed class TextureSprite : Sprite
{
    public TextureSprite(Texture2D texture, UiRect rect, Vector2 pivot, float pixelsPerUnit, string name = "texture")
        : base(name)
    {
        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "a sprite needs a positive number of pixels per unit");
        }

        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }

    /// <summary>The part of the texture shown, in pixels from the top left.</summary>
    public UiRect Rect { get; }

    /// <summary>The sprite's origin as a fraction of its size: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override float Aspect => Rect.Height <= 0f ? 1f : Rect.Width / Rect.Height;

    public override void Paint(IUiPainter painter, UiRect rect, Color tint) => painter.DrawTexture(Texture, Rect, rect, tint);
}
