using Furrow.Content;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using static Furrow.Tests.Support.ColourVision;

namespace Furrow.Tests.Content;

/// <summary>
/// The seven cue colours (the load meter's calm, warning and danger, the checkpoint, the finish, fuel and
/// time) must stay apart, every pair of them, for the eyes each colour set is made for.
/// </summary>
public sealed class CueColourTests(ITestOutputHelper output)
{
    /// <summary>CIEDE2000 difference every pair must reach: well past "clearly different at a glance" (about 5).</summary>
    private const double MinimumDifference = 12.0;

    private static readonly string[] CueNames = { "calm", "warning", "danger", "checkpoint", "finish", "fuel", "time" };

    // The set by its stored number (0 standard, 1 red-blind, 2 green-blind, 3 blue-blind) and the eyes that look at it.
    public static TheoryData<int, string> SetsAndEyes() => new()
    {
        { 0, "None" },
        { 1, "None" },
        { 1, "Protanopia" },
        { 2, "None" },
        { 2, "Deuteranopia" },
        { 3, "None" },
        { 3, "Tritanopia" },
    };

    [Theory]
    [MemberData(nameof(SetsAndEyes))]
    public void EveryPairOfCues_StaysApart_ForTheEyesTheSetIsMadeFor(int set, string eyes)
    {
        var scheme = (CueScheme)set;
        var eye = Enum.Parse<Deficiency>(eyes);
        var (worst, a, b) = Closest(CuePalette.For(scheme).All(), eye);
        output.WriteLine($"{scheme} seen with {eye}: smallest difference {worst:F1} ({CueNames[a]} / {CueNames[b]})");
        Assert.True(worst >= MinimumDifference, $"{scheme} under {eye}: {CueNames[a]} and {CueNames[b]} differ by only {worst:F1}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CourseCues_AreLight_SoTheyStandOutOnceLit(int set)
    {
        var cues = CuePalette.For((CueScheme)set);
        foreach (var c in new[] { cues.Checkpoint, cues.Finish, cues.Fuel, cues.Time })
        {
            Assert.True(Lab(Simulate(c, Deficiency.None)).L >= 50.0, $"{c} is too dark for a course cue");
        }
    }

    [Theory]
    [MemberData(nameof(SetsAndEyes))]
    public void MeterColours_StandOffTheDarkTrack_AtThreeToOne(int set, string eyes)
    {
        // The contrast a bar needs to be made out (WCAG's 3:1 for parts of a control), as those eyes see it.
        var cues = CuePalette.For((CueScheme)set);
        var eye = Enum.Parse<Deficiency>(eyes);
        var track = Seen(Palette.Ink, eye);
        foreach (var c in new[] { cues.Calm, cues.Warning, cues.Danger })
        {
            Assert.True(Contrast(Seen(c, eye), track) >= 3.0, $"{c} seen with {eye}: {Contrast(Seen(c, eye), track):F2}");
        }
    }

    [Fact]
    public void StandardSet_RunsTogetherForDichromats_WhichIsWhyTheOtherSetsExist()
    {
        // The fixture that shows the fault the safe sets mend: green calm and red danger merge for red-blind eyes.
        var standard = CuePalette.Standard;
        Assert.True(Difference(standard.Calm, standard.Warning, Deficiency.Protanopia) < Difference(CuePalette.Protanopia.Calm, CuePalette.Protanopia.Warning, Deficiency.Protanopia));
        Assert.True(Closest(standard.All(), Deficiency.Deuteranopia).Worst < MinimumDifference);
    }

    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, -1.3802, -84.2814, 50.0, 0.0, -82.7485, 1.0000)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    public void DeltaE2000_MatchesPublishedPairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, DeltaE2000((l1, a1, b1), (l2, a2, b2)), 3);

    [Fact]
    public void Simulation_KeepsGreysGrey_AndMergesRedAndGreenForRedBlindEyes()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f);
        foreach (var eye in Enum.GetValues<Deficiency>())
        {
            Assert.True(Difference(grey, grey, eye) < 1e-9);
            Assert.InRange(DeltaE2000(Lab(Simulate(grey, eye)), Lab(Simulate(grey, Deficiency.None))), 0.0, 1.5);
        }

        var red = Color.Hex("#d62728");
        var olive = Color.Hex("#8c8c00");
        Assert.True(Difference(red, olive, Deficiency.Protanopia) < Difference(red, olive, Deficiency.None) / 2);
    }

    private static Color Seen(Color c, Deficiency eye)
    {
        // Back to sRGB, so the contrast formula reads it as it reads any colour.
        static float Encode(double v) => (float)(v <= 0.0031308 ? v * 12.92 : (1.055 * Math.Pow(v, 1 / 2.4)) - 0.055);
        var (r, g, b) = Simulate(c, eye);
        return new Color(Encode(r), Encode(g), Encode(b));
    }

    private static (double Worst, int A, int B) Closest(Color[] cues, Deficiency eye)
    {
        var worst = (double.MaxValue, 0, 0);
        for (var i = 0; i < cues.Length; i++)
        {
            for (var j = i + 1; j < cues.Length; j++)
            {
                var d = Difference(cues[i], cues[j], eye);
                if (d < worst.Item1)
                {
                    worst = (d, i, j);
                }
            }
        }

        return worst;
    }
}
