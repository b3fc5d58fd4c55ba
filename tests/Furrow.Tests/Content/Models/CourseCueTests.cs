/*
 * Checks that the course models are painted in the chosen cue colours, and that the gate and fuel
 * can also carry a white symbol. The models read the set in force when they are built, so
 * CuePalette.Use must come before the CourseModels calls.
 */
using Furrow.Content;
using Furrow.Content.Models;
using Furrow.Platform.Rendering;
using Furrow.Platform.UI;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Content.Models;

public sealed class CourseCueTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CourseModels_TakeTheirColoursFromTheChosenSet(int set)
    {
        var scheme = (CueScheme)set;
        using var engine = new TestEngine();
        CuePalette.Use(scheme);
        try
        {
            var cues = CuePalette.For(scheme);
            Assert.Contains(Bytes(cues.Checkpoint), CourseModels.CheckpointGate().Colors);
            Assert.Contains(Bytes(cues.Finish), CourseModels.FinishArch().Colors);
            Assert.Contains(Bytes(cues.Fuel), CourseModels.FuelCan().Colors);
            Assert.Contains(Bytes(cues.Time), CourseModels.ClockPickup().Colors);
        }
        finally
        {
            // Restored even when an assertion fails, so a later test does not inherit this set.
            CuePalette.Use(CueScheme.Standard);
        }
    }

    [Fact]
    public void CheckpointAndFuel_CarryAWhiteSymbol_BesideTheirColour()
    {
        // The symbol tells the cues apart where the colour cannot: arrows on the gate, a drop on the can.
        var white = new Color32(240, 240, 235);
        Assert.Contains(white, CourseModels.CheckpointGate().Colors);
        Assert.Contains(white, CourseModels.FuelCan().Colors);
    }

    /// <summary>
    /// The search is for an exact colour, so rounding matters: 0.5 gives 127.5 and becomes 128,
    /// where a bare cast would give 127.
    /// </summary>
    private static Color32 Bytes(Color c) => new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));
}
