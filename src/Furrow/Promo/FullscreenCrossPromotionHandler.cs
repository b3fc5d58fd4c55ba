using Furrow.Platform.Objects;

namespace Furrow.Promo;

/// <summary>The full-screen window that advertises the maker's other apps.</summary>
internal sealed class FullscreenCrossPromotionHandler : Component
{
    /// <summary>Opens the promotion window over the current screen.</summary>
    public void OpenPromotion()
    {
    }
}
