using System.Globalization;

namespace Furrow.Content.Levels;

/// <summary>
/// The fifteen courses, from a flat farm track to long hilly hauls against the fuel gauge, read from
/// the course files the game carries (Courses/level-01.json and on). Each lies on its own 400 m
/// square of land.
/// </summary>
internal static class LevelCatalog
{
    /// <summary>
    /// Side of the square in metres, along both X and Z. CourseLand divides it by the 200 steps
    /// between its 201 grid samples, so a cell is 400 / 200 = 2 m wide; a larger value stretches
    /// the cells and coarsens the carved track rather than adding samples. River lines also stop by
    /// it, since their points must lie strictly between 2 and 398 m. The routes below are absolute
    /// positions running from 30 to 360 and do not scale with this value, so shrinking it below 360
    /// would leave parts of some tracks off the land.
    /// </summary>
    public const float LandSize = 400f;

    /// <summary>Where the levels' files are among the game's resources: "level-01.json" and on.</summary>
    private const string Folder = "courses/";

    public static IReadOnlyList<LevelSpec> All { get; } = Load();

    /// <summary>
    /// The level files, in the order of their names. They are part of the game: one that does not read
    /// is a fault of the build, not of the player's, and stops the game with what is wrong.
    /// </summary>
    private static LevelSpec[] Load()
    {
        var assembly = typeof(LevelCatalog).Assembly;
        var names = assembly.GetManifestResourceNames().Where(n => n.StartsWith(Folder, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        var levels = new LevelSpec[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var expected = string.Create(CultureInfo.InvariantCulture, $"{Folder}level-{i + 1:00}.json");
            if (names[i] != expected)
            {
                throw new InvalidOperationException($"The level files run out of order: {names[i]} where {expected} belongs.");
            }

            using var stream = assembly.GetManifestResourceStream(names[i])!;
            using var reader = new StreamReader(stream);
            var read = CourseFile.Read(reader.ReadToEnd());
            levels[i] = read.Spec is { } spec
                ? spec with { Number = i + 1, CourseId = null }
                : throw new InvalidOperationException($"{names[i]}: {read.Message}");
        }

        return levels;
    }
}
