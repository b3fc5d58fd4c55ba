/*
 * Draws the not-saving sign from flat shapes, back to front, so the strike lies over the whole
 * disk.
 */
using Furrow.Platform.UI;

namespace Furrow.Ui;

internal static partial class Icons
{
    /// <summary>A save disk struck through: progress is not being kept.</summary>
    public static readonly Sprite NotSaving = DrawnSprite.Square("not-saving", p =>
    {
        p.Rect(0.14f, 0.12f, 0.72f, 0.74f, SteelDark, 0.08f);
        p.Rect(0.3f, 0.12f, 0.4f, 0.24f, Steel);
        p.Rect(0.55f, 0.15f, 0.08f, 0.17f, SteelDark);
        p.Rect(0.24f, 0.5f, 0.52f, 0.3f, White, 0.04f);
        // Wider than the red stroke that follows, leaving a white edge of 0.035 on each side.
        p.Stroke(0.12f, 0.9f, 0.88f, 0.1f, 0.17f, White);
        p.Stroke(0.12f, 0.9f, 0.88f, 0.1f, 0.1f, Red);
    });
}
