/*
 * Plays a player's own course from the custom page to the result screen in a real game process,
 * led by a script. The test writes the course into the data folder, runs the script from the level
 * selection scene, and checks the exit code and the printed lines.
 */
using Furrow.Content.Levels;
using Furrow.Core.Sharing;
using Furrow.Workshop;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Sharing;

public sealed class CustomPageScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-custom-").FullName;

    [Fact]
    public void ACourseFromTheCustomPage_IsPlayedToItsEnd_AndKeepsItsMedalAndBestRun()
    {
        var course = LevelCatalog.All[0] with { Number = 0, Title = "Sunday Hay", Medals = new MedalTimes(20, 13, 7) };
        var courses = Directory.CreateDirectory(Path.Combine(folder, CourseShelf.FolderName)).FullName;
        File.WriteAllText(Path.Combine(courses, "sunday.json"), CourseFile.Write(course));
        // The medal is stored under the course's id. The key contains a space, which is why the
        // script puts it in quotes.
        var key = "Medal " + CourseFile.Id(course);

        // The last expect shows that a finished custom course adds no money.
        var script = $"""
            set-int Privacy 1
            set-int Tutorial 1
            press CustomCourses.OpenCustom
            press CustomCourses.PickCourse 0
            print CustomCourses.Chosen.Spec.Title
            press CustomCourses.PlayCourse
            press LoadingManager.SwitchScene
            until-scene GamePlay
            press GameManager.ObjectiveOk
            autopilot
            until-scene "Game Over"
            expect GameOver LevelComplete
            expect "{key}" 3
            expect Earning 0
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Level Selection");
        // Joining both streams lets a failed exit code show everything the game printed.
        output += error;

        Assert.True(exit == 0, output);
        Assert.Contains("Title=Sunday Hay", output, StringComparison.Ordinal);
        Assert.Contains("Best run of course " + CourseFile.Id(course) + " kept", output, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
