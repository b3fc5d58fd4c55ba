/*
 * Checks that the buttons clickable with the mouse on a named screen can also be reached with the
 * arrow keys, the d-pad or the stick. ScreensAndWays pairs the names with the ways, Open brings
 * the engine to the named screen, and KeyboardReach supplies the two sets of buttons to compare.
 * Open needs the scenes registered beforehand. Two further tests cover the stick in a level and
 * Enter on the level selection.
 */
using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Menus;
using Furrow.Menus.Calendar;
using Furrow.Platform.Objects;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

/// <summary>Every button a mouse could press on a screen, the arrow keys, the d-pad and (outside a level) the left stick reach too.</summary>
public sealed class KeyboardOnlyTests
{
    /// <summary>
    /// A new name needs a case in Open unless it is a view of the main menu, because Open's default
    /// branch loads that scene.
    /// </summary>
    private static readonly string[] ScreenNames =
    {
        "main menu", "daily calendar", "settings", "keys and colours", "garage", "level selection", "pause", "result", "rating prompt",
        "custom courses", "file browser",
    };

    /// <summary>
    /// 11 screens in three ways, less the stick on the pause screen, give 32 cases.
    /// </summary>
    public static TheoryData<string, string> ScreensAndWays()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in ScreenNames)
        {
            data.Add(screen, "Arrows");
            data.Add(screen, "Dpad");
            if (screen != "pause")
            {
                // In a level the stick steers.
                data.Add(screen, "Stick");
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndWays))]
    public void KeysOrPad_ReachEveryButtonTheMouseCan(string screen, string way)
    {
        using var t = new TestEngine();
        // With these stored, neither the privacy notice nor the tutorial covers the screen under
        // test.
        t.Store.SetInt(PrefKeys.Privacy, 1);
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        t.Store.SetInt(PrefKeys.Level, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        Open(t, screen);
        t.Seconds(2f);

        var clickable = KeyboardReach.Clickable(t);
        // An empty set would pass the comparison below without proving anything.
        Assert.NotEmpty(clickable);
        var reached = KeyboardReach.Reached(t, Enum.Parse<KeyboardReach.Way>(way));
        // A button missing from the reached set fails the test; reaching something the mouse
        // cannot click is allowed.
        Assert.True(!clickable.Except(reached).Any(), $"clickable: {string.Join(", ", clickable)}; reached: {string.Join(", ", reached)}");
    }

    [Fact]
    public void InALevel_TheStickLeavesTheButtonsAlone()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Tutorial, 1);
        t.Store.SetInt(PrefKeys.Level, 1);
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        Open(t, "pause");
        t.Seconds(2f);
        // The d-pad result shows that there are buttons to reach, so the empty stick result means
        // something.
        Assert.NotEmpty(KeyboardReach.Reached(t, KeyboardReach.Way.Dpad));
        Assert.Empty(KeyboardReach.Reached(t, KeyboardReach.Way.Stick));
    }

    [Fact]
    public void OnTheLevelSelection_EnterPlaysTheChosenLevel()
    {
        using var t = new TestEngine();
        SceneCatalog.RegisterAll(t.Engine.Scenes);
        Open(t, "level selection");
        t.Seconds(2f);
        // No level is picked and no focus is moved first; Enter is held for one frame and then let
        // go.
        t.Engine.Input.SetKey(Furrow.Platform.Input.Key.Enter, true);
        t.Frames(1);
        t.Engine.Input.SetKey(Furrow.Platform.Input.Key.Enter, false);
        t.Frames(1);
        Assert.True(GameObject.FindObjectOfType<LevelSelection>()!.Loading!.ActiveSelf);
    }

    private static void Open(TestEngine t, string screen)
    {
        switch (screen)
        {
            case "garage":
                t.Engine.Scenes.LoadSceneNow(SceneNames.Garage);
                break;
            case "level selection":
                t.Engine.Scenes.LoadSceneNow(SceneNames.LevelSelection);
                break;
            case "custom courses":
            case "file browser":
                // A course on the list, and a folder and a course file to browse.
                var courses = Directory.CreateDirectory(Path.Combine(t.Folder, "courses")).FullName;
                // The list needs a file to show, so a copy of the catalog's first level, numbered
                // 0, is written before the scene is loaded.
                File.WriteAllText(Path.Combine(courses, "mine.json"), CourseFile.Write(LevelCatalog.All[0] with { Number = 0 }));
                t.Engine.Scenes.LoadSceneNow(SceneNames.LevelSelection);
                t.Frames(2);
                var custom = GameObject.FindObjectOfType<CustomCourses>()!;
                custom.OpenCustom();
                if (screen == "file browser")
                {
                    custom.Sharing!.Browser!.OpenFile("Import a course", t.Folder, _ => { });
                    var clock = System.Diagnostics.Stopwatch.StartNew();
                    // The 20 s are real time. Running out of them does not fail here but leaves
                    // the judgement to the caller's assertions.
                    while (custom.Sharing.Browser.Entries.Count == 0 && clock.Elapsed.TotalSeconds < 20)
                    {
                        // The folder is read in the background.
                        Thread.Sleep(5);
                        t.Frames(1);
                    }
                }

                break;
            case "result":
            case "rating prompt":
                // Rated already, the result screen stays as it is; otherwise the prompt opens after 2 s.
                t.Store.SetInt(PrefKeys.RateStatus, screen == "result" ? 1 : 0);
                t.Store.SetString(PrefKeys.GameOver, "LevelComplete");
                t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
                t.Seconds(2.5f);
                break;
            case "pause":
                t.Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
                t.Frames(2);
                // The level starts behind its briefing, which is confirmed before the pause is
                // asked for.
                GameManager.instance!.ObjectiveOk();
                t.Frames(2);
                GameManager.instance.pauseFunction();
                break;
            default:
                t.Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
                t.Frames(2);
                // The calendar opens by itself over the main menu here, so the other screens close
                // it first.
                if (screen != "daily calendar")
                {
                    GameObject.FindObjectOfType<DailyRewardsInterface>()!.CloseCalendar();
                }

                if (screen is "settings" or "keys and colours")
                {
                    CashText.instance!.SettingFunc();
                }

                if (screen == "keys and colours")
                {
                    // The key panel sits inside the settings dialog and may still be inactive,
                    // hence includeInactive.
                    CashText.instance!.SettingDialoge!.GetComponentInChildren<KeyRemap>(includeInactive: true)!.Open();
                }

                break;
        }
    }
}
