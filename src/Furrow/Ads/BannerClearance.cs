using System.Numerics;
using Furrow.Platform.Ads;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Ads;

/// <summary>
/// Keeps a screen's top row readable under a banner: while a banner sits at the top left, centre or
/// right, the screen's controls anchored at that point of the top edge move down below it, and back
/// when it goes.
/// </summary>
internal sealed class BannerClearance : Component
{
    /// <summary>Space left between the banner and what moves below it.</summary>
    public const float Gap = 8f;

    private static readonly float[] Columns = { 0f, 0.5f, 1f };

    public DemoBannerView? Place;

    [NotCopied]
    private readonly float[] applied = new float[3];

    protected override void LateUpdate()
    {
        if (Place is null || Place.IsDestroyed)
        {
            return;
        }

        for (var c = 0; c < Columns.Length; c++)
        {
            var inset = Place.TopInset(Columns[c]);
            var wanted = inset > 0f ? inset + Gap : 0f;
            if (wanted != applied[c])
            {
                Shift(Columns[c], wanted - applied[c]);
                applied[c] = wanted;
            }
        }
    }

    private void Shift(float column, float by)
    {
        var root = Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject == Place!.GameObject || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (rect.AnchorMin == rect.AnchorMax && rect.AnchorMin.Y == 0f && rect.AnchorMin.X == column)
            {
                rect.AnchoredPosition += new Vector2(0f, by);
            }
        }
    }
}
