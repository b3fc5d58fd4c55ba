/*
 * Pins down the rules that turn autopilot runs into a proven course and medal times. Proof cases
 * are written as short text, parsed into TractorRun values and given to both ProofRule and
 * ProofOutcome, which must agree. The medal tests cover rounding, the built-in levels and the
 * limits between medals.
 */
using Furrow.Content.Levels;
using Furrow.Core.Proof;
using Xunit;

namespace Furrow.Tests.Core.Proof;

public sealed class ProofRuleTests
{
    /// <summary>Runs as (finished, seconds left) on a 100 s course, one per tractor.</summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "", false },
        { "n0 n50", false },
        { "y9", false },
        { "y10", true },
        { "y0 y9 n90", false },
        { "n0 n0 n0 n0 y11", true },
        { "y100", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACourseIsProven_OnlyByAFinishWithATenthOfItsTimeLeft(string runs, bool proven)
    {
        // "y9" becomes a finished run with 9 of 100 s left, just short of the tenth, while "n90"
        // has time left but no finish, so neither proves the course.
        var parsed = runs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select((r, i) => new TractorRun(i, r[0] == 'y', int.Parse(r[1..], System.Globalization.CultureInfo.InvariantCulture), 100f, 0))
            .ToArray();

        Assert.Equal(proven, ProofRule.IsProven(parsed));
        Assert.Equal(proven, ProofOutcome.Of(parsed).Medals is not null);
    }

    [Theory]
    [InlineData(30, 20, 10)]
    [InlineData(44, 29, 15)]
    [InlineData(1, 1, 0)]
    public void MedalTimes_AreTwoThirdsAndAThirdOfGold(int gold, int silver, int bronze)
    {
        // Thirds are rounded to the nearest whole: gold 44 gives 29.33 and 14.67, so 29 and 15.
        Assert.Equal(new MedalTimes(gold, silver, bronze), MedalRule.FromGold(gold));
    }

    [Fact]
    public void EveryBuiltInLevel_CarriesMedalTimesByTheRule()
    {
        Assert.All(LevelCatalog.All, l => Assert.Equal(MedalRule.FromGold((int)l.Medals!.Value.Gold), l.Medals));
    }

    [Fact]
    public void AMedal_IsTheBestWhoseTimeTheRunReached()
    {
        var medals = new MedalTimes(30, 20, 10);
        // Reaching a limit exactly is enough: 10 earns bronze and 9 earns nothing.
        Assert.Equal(
            new[] { Medal.None, Medal.Bronze, Medal.Bronze, Medal.Silver, Medal.Gold, Medal.Gold },
            new[] { 9, 10, 19, 20, 30, 45 }.Select(t => MedalRule.For(medals, t)));
    }
}
