using Furrow.Platform.Services;

namespace Furrow.Promo;

internal sealed partial class VideoCrossPromotionHandler
{
    /// <summary>One promoted app of the video descriptor.</summary>
    internal sealed class AppItem : IPromoItem
    {
        public string? AppTitle;
        public string? VideoURL;
        public string? ImageURL;
        public string? Id;

        /// <summary>"Yes": full-screen promotion only; "No": small promotion only; anything else: both.</summary>
        public string? IsFullScreen;

        public bool OnlyFullScreen => IsFullScreen == "Yes";

        public bool NeverFullScreen => IsFullScreen == "No";

        public void Print() => Log.Info("Title: " + AppTitle + ", video url: " + VideoURL + ", image url: " + ImageURL + ", id: " + Id + ", full screen: " + IsFullScreen);
    }
}
