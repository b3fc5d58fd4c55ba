namespace Furrow.Tests.Promo;

/// <summary>A draw that always lands on the same place among the candidates, so a test knows which app shows.</summary>
internal sealed class FixedDraw : Random
{
    private readonly int pick;

    public FixedDraw(int pick)
    {
        this.pick = pick;
    }

    public override int Next(int maxValue) => Math.Min(pick, maxValue - 1);
}
