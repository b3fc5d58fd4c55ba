namespace Furrow.Promo;

/// <summary>The descriptor of the promotion panel and the full-screen promotion window.</summary>
public sealed class CrossPromoDescriptor : PromoDescriptor<AppItem>
{
}
