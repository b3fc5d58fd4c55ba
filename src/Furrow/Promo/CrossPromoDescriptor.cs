namespace Furrow.Promo;

/// <summary>The descriptor of the promotion panel and the full-screen promotion window.</summary>
internal sealed class CrossPromoDescriptor : PromoDescriptor<AppItem>
{
}
