/*
 * Gives the course reader files it must turn down and checks that each refusal names the fault.
 * Most cases come from Level1, which writes the first built-in level as JSON, lets the case spoil
 * a field or two and hands the text back, so the rest of the course stays as written. The theory
 * puts that text on disk and reads it through CourseFile.ReadFile; other tests cover unreadable
 * paths, several faults at once and the workshop's new course. xUnit makes a new instance for each
 * case, so each has its own temporary folder, removed in Dispose.
 */
using System.Text.Json.Nodes;
using Furrow.Content.Levels;
using Furrow.Workshop;
using Xunit;

namespace Furrow.Tests.Content.Levels;

/// <summary>A course file that cannot be played is refused with what is wrong with it; reading it changes no file.</summary>
public sealed class BadCourseFileTests : IDisposable
{
    /// <summary>
    /// The no-stray-files check counts on this folder being new for each case: course.json must be
    /// the only entry in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-badcourse-").FullName;

    /// <summary>
    /// Each row is a label for the failure message, the file's text and a fragment the refusal must
    /// contain. The numbers are chosen to break the rule named: the 40 nested lists are well
    /// formed, so only their depth can be at fault; an objective of 1048577 letters is over the
    /// limit by itself; 101 route points at 3.5 m steps end at x 370, still on the land; the lane
    /// alongside itself has legs at z 60 and z 75, 15 m apart where 20 is wanted.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        { "not JSON", "{ title: Morning", "not JSON (line 1, column 3)" },
        { "empty", "", "not JSON" },
        { "a list", "[1, 2]", "holds no JSON object" },
        { "nested too deep", new string('[', 40) + new string(']', 40), "not JSON" },
        { "no version", Level1(c => c.Remove("version")), "\"version\" is missing" },
        { "newer version", Level1(c => c["version"] = 2), "newer version of the game (format 2" },
        { "version as text", Level1(c => c["version"] = "1"), "version \"1\" is not a format version" },
        { "over 1 MiB", Level1(c => c["objective"] = new string('a', (1 << 20) + 1)), "at most 1048576 (1 MiB)" },
        { "unknown field", Level1(c => c["colour"] = "red"), "unknown field in colour" },
        { "wrong kind of value", Level1(c => c["timeLimit"] = "fast"), "timeLimit is not the kind of value it takes" },
        { "no title", Level1(c => c.Remove("title")), "title is missing" },
        { "title with a bell in it", Level1(c => c["title"] = "Ding\u0007"), "title holds control characters" },
        { "no time", Level1(c => c.Remove("timeLimit")), "timeLimit is missing" },
        { "no time left", Level1(c => c["timeLimit"] = 0), "timeLimit 0 is outside 1 to 3600 seconds" },
        { "unknown cargo", Level1(c => c["cargo"] = "pig"), "unknown cargo \"pig\" (one of hayBale, crate, milkChurn, barrel)" },
        { "too much cargo", Level1(c => c["cargoCount"] = 30), "cargoCount 30: a trailer carries 1 to 12" },
        { "unknown season", Level1(c => c["season"] = "monsoon"), "unknown season \"monsoon\"" },
        { "fuel over full", Level1(c => c["fuel"] = 2), "fuel 2 is outside 0 to 1" },
        { "gates out of order", Level1(c => c["checkpoints"] = new JsonArray(0.7, 0.35)), "checkpoints[1] 0.35 comes before checkpoints[0] 0.7" },
        { "gate past the finish", Level1(c => c["checkpoints"] = new JsonArray(0.35, 1.2)), "checkpoints[1] 1.2 is outside 0 to 0.97" },
        { "clock past the end", Level1(c => c["clocks"] = new JsonArray(new JsonObject { ["at"] = 1.5 })), "clocks[0].at 1.5 is outside 0 to 1" },
        { "unknown prop", Level1(c => c["props"] = new JsonArray(new JsonObject { ["kind"] = "castle", ["x"] = 100, ["z"] = 100 })), "unknown props[0].kind \"castle\"" },
        { "prop off the land", Level1(c => c["props"] = new JsonArray(new JsonObject { ["kind"] = "tree", ["x"] = 500, ["z"] = 100 })), "props[0].x 500 is outside 2 to 398" },
        { "bump too high", Level1(c => c["relief"] = new JsonArray(new JsonObject { ["x"] = 100, ["z"] = 100, ["radius"] = 20, ["height"] = 90 })), "relief[0].height 90 is outside -30 to 30" },
        { "medals upside down", Level1(c => c["medals"] = new JsonObject { ["gold"] = 10, ["silver"] = 20, ["bronze"] = 5 }), "gold needs the most time left" },
        { "too many points", Level1(c => c["route"] = Points(Enumerable.Range(0, 101).Select(i => (20f + (i * 3.5f), 60f)))), "route has 101 points; at most 100" },
        { "too many props", Level1(c => c["props"] = new JsonArray(Enumerable.Range(0, 501).Select(i => (JsonNode)new JsonObject { ["kind"] = "rock", ["x"] = 100, ["z"] = 100 }).ToArray())), "501 props; a course has at most 500" },
        { "one point", Level1(c => c["route"] = Points([(60f, 60f)])), "route needs at least two points" },
        { "point off the land", Level1(c => c["route"] = Points([(5f, 60f), (120f, 80f), (190f, 90f)])), "route[0] (5, 60) is off the land" },
        { "point not a pair", Level1(c => c["route"] = new JsonArray(new JsonArray(60, 60), new JsonArray(120))), "route[1] is not a point [x, z]" },
        { "points on top of each other", Level1(c => c["route"] = Points([(60f, 60f), (120f, 80f), (121f, 80f), (190f, 90f)])), "route[1] and route[2] are 1 m apart" },
        { "lane too short", Level1(c => c["route"] = Points([(60f, 60f), (100f, 60f)])), "the lane is 40 m long" },
        { "lane crosses itself", Level1(c => c["route"] = Points([(60f, 60f), (300f, 300f), (300f, 60f), (60f, 300f)])), "the lane crosses itself near" },
        { "lane alongside itself", Level1(c => c["route"] = Points([(60f, 60f), (300f, 60f), (300f, 75f), (60f, 75f)])), "the lane runs within 20 m of itself" },
        { "lane turns too sharply", Level1(c => c["route"] = Points([(60f, 60f), (200f, 60f), (206f, 64f), (200f, 68f), (200f, 200f)])), "the lane turns too sharply near" },
    };

    /// <summary>
    /// The label reaches the test only to name the row when a file is wrongly accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsRefused_NamingWhatIsWrong_AndNoFileChanges(string name, string content, string problem)
    {
        var path = Path.Combine(folder, "course.json");
        File.WriteAllText(path, content);
        // Taken after the write, so any later change to the time comes from the reading.
        var before = File.GetLastWriteTimeUtc(path);

        var read = CourseFile.ReadFile(path);

        Assert.False(read.Ok, name);
        // Only a fragment is looked for, so the message may say more, such as other faults the
        // same change brings.
        Assert.Contains(problem, read.Message, StringComparison.Ordinal);
        // An exact list of entries, so a backup or temporary file left beside the course fails the
        // case too.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
        // The time is compared along with the text, since a file rewritten with the same words
        // would pass on text alone.
        Assert.Equal((content, before), (File.ReadAllText(path), File.GetLastWriteTimeUtc(path)));
    }

    [Fact]
    public void FileThatCannotBeRead_IsRefusedToo()
    {
        var binary = Path.Combine(folder, "picture.json");
        // The bytes 0xff and 0xfe occur in no valid UTF-8 text, so the refusal comes before any
        // question of JSON.
        File.WriteAllBytes(binary, [0x7b, 0xff, 0xfe, 0x00, 0x7d]);
        var huge = Path.Combine(folder, "huge.json");
        // The block closes the stream before ReadFile opens the path; File.Create shares the file
        // with no other reader while it is open.
        using (var stream = File.Create(huge))
        {
            // Setting the length makes the file big without writing any content: 3 shifted left by
            // 20 is the 3145728 bytes the message must give.
            stream.SetLength(3L << 20);
        }

        Assert.Contains("not a text file", CourseFile.ReadFile(binary).Message, StringComparison.Ordinal);
        Assert.Contains("the file is 3145728 bytes", CourseFile.ReadFile(huge).Message, StringComparison.Ordinal);
        Assert.Contains("no such file", CourseFile.ReadFile(Path.Combine(folder, "gone.json")).Message, StringComparison.Ordinal);
        Assert.Contains("a folder", CourseFile.ReadFile(folder).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryFaultOfAFile_IsNamed_NotOnlyTheFirst()
    {
        // Three unrelated rules are broken: a cargo that does not exist, a time below 1 second,
        // and a gate at 0.2 listed after one at 0.5.
        var read = CourseFile.Read(Level1(c =>
        {
            c["cargo"] = "pig";
            c["timeLimit"] = -5;
            c["checkpoints"] = new JsonArray(0.5, 0.2);
        }));

        // The exact count fails both a reader that stops at the first fault (1) and one that
        // reports a fault twice (4).
        Assert.Equal(3, read.Problems.Count);
    }

    /// <summary>
    /// The draft goes straight to the rules, with no file between, so this holds whatever the
    /// writer and reader do.
    /// </summary>
    [Fact]
    public void WorkshopsNewCourse_IsASoundCourseFile() => Assert.Empty(CourseRules.Problems(CourseDraft.NewCourse()));

    private static string Level1(Action<JsonObject> change)
    {
        // Parsed anew on each call, so one case's change cannot leak into the next.
        var course = JsonNode.Parse(CourseFile.Write(LevelCatalog.All[0]))!.AsObject();
        change(course);
        return course.ToJsonString();
    }

    /// <summary>
    /// Builds the route as the file holds it, a list of [x, z] pairs: (60, 60) and (120, 80) become
    /// [[60,60],[120,80]].
    /// </summary>
    private static JsonArray Points(IEnumerable<(float X, float Z)> points) =>
        new(points.Select(p => (JsonNode)new JsonArray(p.X, p.Z)).ToArray());

    /// <summary>
    /// Recursive because the test's files are still inside, and deleting a folder that is not empty
    /// throws otherwise.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
