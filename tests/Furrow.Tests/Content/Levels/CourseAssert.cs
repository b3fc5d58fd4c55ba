/*
 * Compares two courses field by field for the tests that write a course and read it back. Plain
 * values go through two tuples and the lists through an assertion each, and the first mismatch
 * ends the check. A field added to LevelSpec goes unchecked until it is added here.
 */
using Furrow.Content.Levels;
using Xunit;

namespace Furrow.Tests.Content.Levels;

/// <summary>Two courses alike in everything a course file holds (not the number or the id, which say where a course came from).</summary>
internal static class CourseAssert
{
    public static void Same(LevelSpec expected, LevelSpec actual)
    {
        Assert.Equal(
            (expected.Title, expected.Objective, expected.TimeLimit, expected.Fuel, expected.Season, expected.TimeOfDay, expected.Cargo, expected.CargoCount),
            (actual.Title, actual.Objective, actual.TimeLimit, actual.Fuel, actual.Season, actual.TimeOfDay, actual.Cargo, actual.CargoCount));
        Assert.Equal(
            (expected.Finish, expected.ShowsCheckpoints, expected.Seed, expected.Hills, expected.MaxGrade, expected.SeededScenery, expected.Medals),
            (actual.Finish, actual.ShowsCheckpoints, actual.Seed, actual.Hills, actual.MaxGrade, actual.SeededScenery, actual.Medals));
        // Kept out of the tuples: Assert.Equal walks a list's elements in order, while a tuple
        // would use the list type's own equality.
        Assert.Equal(expected.Route, actual.Route);
        Assert.Equal(expected.Checkpoints, actual.Checkpoints);
        Assert.Equal(expected.Crossings, actual.Crossings);
        Assert.Equal(expected.FuelCans, actual.FuelCans);
        Assert.Equal(expected.Clocks, actual.Clocks);
        Assert.Equal(expected.Relief, actual.Relief);
        Assert.Equal(expected.Props, actual.Props);
    }
}
