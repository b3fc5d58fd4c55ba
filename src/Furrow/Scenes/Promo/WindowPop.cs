using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Tweening;

namespace Furrow.Scenes.Promo;

/// <summary>The promotion window's card pops in each time the window opens, as the game's dialogs do.</summary>
internal sealed class WindowPop : Component
{
    public Transform? Card;

    protected override void OnEnable()
    {
        if (Card is not null)
        {
            Card.LocalScale = Vector3.One;
            Tween.PunchScale(Card, new Vector3(0.25f, 0.25f, 0f), 0.5f).SetIgnoreTimeScale();
        }
    }
}
