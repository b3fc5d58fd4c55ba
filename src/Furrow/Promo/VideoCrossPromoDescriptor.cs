namespace Furrow.Promo;

/// <summary>The descriptor of the video promotion.</summary>
public sealed class VideoCrossPromoDescriptor : PromoDescriptor<VideoCrossPromotionHandler.AppItem>
{
}
