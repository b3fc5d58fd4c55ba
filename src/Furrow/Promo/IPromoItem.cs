namespace Furrow.Promo;

/// <summary>A promoted app of a descriptor.</summary>
internal interface IPromoItem
{
    /// <summary>Writes the app's fields as one debug line.</summary>
    void Print();
}
