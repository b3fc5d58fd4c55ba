using Furrow.Platform.UI;

namespace Furrow.Promo;

/// <summary>A promotion panel placed in a scene that shows one of the maker's other apps.</summary>
internal sealed class SelfCrossPromotionHandler : IconCrossPromotion<SelfCrossPromotionHandler>
{
    /// <summary>The panel's own button, wired by its scene.</summary>
    public Button? OkBtn;

    public override string GetImagePath(int index) => SelfCrossPromoUtils.GetImagePath(index);

    public override TextureSprite? GetSprite(int index) => SelfCrossPromoUtils.GetSprite(index);

    protected override string GetSettingsFilePath() => SelfCrossPromoUtils.GetSettingsFilePath();
}
