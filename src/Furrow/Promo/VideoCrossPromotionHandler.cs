using Furrow.Platform.Objects;

namespace Furrow.Promo;

/// <summary>The video promotion of the maker's other apps: a small looping clip and a full-screen video.</summary>
internal sealed class VideoCrossPromotionHandler : Component
{
    /// <summary>Plays the promotion video full screen.</summary>
    public void PlayFullScreenPromoVideo()
    {
    }
}
