using Furrow.Platform.UI;

namespace Furrow.Promo;

/// <summary>The full-screen window that advertises one of the maker's other apps.</summary>
internal sealed class FullscreenCrossPromotionHandler : IconCrossPromotion<FullscreenCrossPromotionHandler>
{
    /// <summary>How long the window stays after its close control, for the close animation.</summary>
    public const float CloseDelay = 0.55f;

    public override string GetImagePath(int index) => FullscreenCrossPromoUtils.GetImagePath(index);

    public override TextureSprite? GetSprite(int index) => FullscreenCrossPromoUtils.GetSprite(index);

    /// <summary>Opens the promotion window over the current screen, once it has an app to show.</summary>
    public void OpenPromotion()
    {
        if (!HasContent)
        {
            PromoLog.Info(logOn, "no app to show yet, the window stays closed");
            return;
        }

        PromoWindow?.SetActive(true);
    }

    public void Close() => PromoWindow?.SetActive(false);

    public void CloseFullscreenCrosspormotion() => Invoke(nameof(Close), CloseDelay);

    protected override string GetSettingsFilePath() => FullscreenCrossPromoUtils.GetSettingsFilePath();
}
