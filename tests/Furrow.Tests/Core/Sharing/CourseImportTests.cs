/*
 * Checks how course files move between the player's disk and the courses folder, through
 * CourseLibrary. Every test works in its own temporary folder, writes real files with CourseFile,
 * then imports or exports and reads the results back from disk. The folder is deleted when the
 * test ends.
 */
using Furrow.Content.Levels;
using Furrow.Core.Sharing;
using Furrow.Workshop;
using Xunit;

namespace Furrow.Tests.Core.Sharing;

/// <summary>Importing reads a file from anywhere through the course reader and keeps a copy in the courses folder; a refused file changes nothing.</summary>
public sealed class CourseImportTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("furrow-import-").FullName;

    /// <summary>
    /// Nothing creates this folder in advance; the first test relies on Import to make it.
    /// </summary>
    private string Courses => Path.Combine(root, "data", CourseShelf.FolderName);

    [Fact]
    public void AGoodFile_IsCopiedIn_WithoutTheMedalTimesItClaims()
    {
        var claimed = LevelCatalog.All[1] with { Number = 0, Title = "Orchard Again", Medals = new MedalTimes(79, 50, 20) };
        var source = Path.Combine(root, "orchard.json");
        File.WriteAllText(source, CourseFile.Write(claimed));

        var import = CourseLibrary.Import(source, Courses);

        Assert.True(import.Ok, import.Problem);
        Assert.Equal(Courses, Path.GetDirectoryName(import.Entry!.Path));
        var kept = CourseFile.ReadFile(import.Entry.Path).Spec!;
        Assert.Equal("Orchard Again", kept.Title);
        Assert.Null(kept.Medals);
        // The kept copy lost its medal times, yet it must still carry the id worked out from the
        // course that claimed them.
        Assert.Equal(CourseFile.Id(claimed), kept.CourseId);
        Assert.Equal(new[] { import.Entry.Path }, CourseLibrary.List(Courses).Select(e => e.Path));
        Assert.True(File.Exists(source));

        // The same course again replaces its copy.
        Assert.Equal(import.Entry.Path, CourseLibrary.Import(source, Courses).Entry!.Path);
        // Importing the same file twice must leave one file, not a second copy under another name.
        Assert.Single(Directory.GetFiles(Courses));
    }

    [Theory]
    [InlineData("{ not json", "not JSON")]
    [InlineData("{\"version\": 99}", "newer version")]
    [InlineData("", "not JSON")]
    public void ARefusedFile_ShowsTheReadersMessage_AndTouchesNothing(string text, string message)
    {
        // A course already in the folder makes damage visible: after the refusal it must be the
        // only file there, with its text unchanged.
        Directory.CreateDirectory(Courses);
        var mine = Path.Combine(Courses, "mine.json");
        File.WriteAllText(mine, CourseFile.Write(LevelCatalog.All[0] with { Number = 0 }));
        var before = File.ReadAllText(mine);
        var source = Path.Combine(root, "bad.json");
        File.WriteAllText(source, text);

        var import = CourseLibrary.Import(source, Courses);

        Assert.False(import.Ok);
        Assert.Contains(message, import.Problem, StringComparison.Ordinal);
        Assert.Equal(new[] { mine }, Directory.GetFiles(Courses));
        Assert.Equal(before, File.ReadAllText(mine));
        Assert.Equal(text, File.ReadAllText(source));
    }

    /// <summary>
    /// The title Hay &amp; Back! becomes the file name hay-back.json. That name is taken here, so
    /// the export goes to hay-back-2.json, while the title inside the file keeps its punctuation.
    /// </summary>
    [Fact]
    public void Export_NeverOverwritesAFileOfThePlayers()
    {
        var spec = LevelCatalog.All[0] with { Number = 0, Title = "Hay & Back!" };
        File.WriteAllText(Path.Combine(root, "hay-back.json"), "mine");

        var (path, problem) = CourseLibrary.Export(spec, root);

        Assert.Null(problem);
        Assert.Equal(Path.Combine(root, "hay-back-2.json"), path);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(root, "hay-back.json")));
        Assert.Equal("Hay & Back!", CourseFile.ReadFile(path!).Spec!.Title);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
