namespace Furrow.Promo;

/// <summary>
/// What the cross-promotion counts over one run of the game (the engine keeps it): the results seen,
/// and the screen classes that have started their once-a-run update check.
/// </summary>
internal sealed class PromotionRun
{
    public int Results { get; set; }

    public HashSet<Type> UpdatesChecked { get; } = new();
}
