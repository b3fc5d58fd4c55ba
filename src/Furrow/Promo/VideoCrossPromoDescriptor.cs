namespace Furrow.Promo;

/// <summary>The descriptor of the video promotion.</summary>
internal sealed class VideoCrossPromoDescriptor : PromoDescriptor<VideoCrossPromotionHandler.AppItem>
{
}
