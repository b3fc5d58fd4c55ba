/*
 * Plays a level with a custom course chosen through CourseToPlay and checks what the game stores,
 * then opens the result scene to see whether Next is offered. Both tests share a pattern: fill the
 * store, make the choice on the engine, and only then load the scene that reads them. The store's
 * level number stays in place throughout, so each check can tell the course from the stored level
 * it stands in for.
 */
using Furrow.Content.Levels;
using Furrow.Core;
using Furrow.Core.Replay;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Replay;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>A course handed to the game is played in place of the stored level, and nothing keyed by level numbers mistakes it for one.</summary>
public sealed class CustomCourseRunTests
{
    [Fact]
    public void CourseHandedToTheGame_IsPlayed_AndPaysUnlocksAndRecordsNothingUnderALevelNumber()
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.UnlockedLevel, 3);
        t.Store.SetInt(PrefKeys.Earning, 1000);
        t.Store.SetInt(PrefKeys.RateStatus, 2);
        var course = LevelCatalog.All[0] with { Title = "Round the pond", TimeLimit = 70f };
        var choice = CourseToPlay.Of(t.Engine);
        choice.Play(course);

        var gm = t.StartLevel(3);

        Assert.Equal((70f, "Round the pond"), (gm.Current.LevelTime, gm.Current.LevelNo));
        var tractor = gm.ActiveVehicle!.GetComponent<TractorPhysics>()!;
        // One child more than totalchecks is taken, so the finish is entered after the
        // checkpoints. Each gate is switched on by hand, and ToArray fixes the list before the
        // entries change the course.
        foreach (var gate in gm.Current.LevelObj!.Transform.Children.Take(gm.totalchecks + 1).ToArray())
        {
            gate.GameObject.SetActive(true);
            tractor.OnTriggerEnter(gate.GameObject.GetComponent<Collider>()!);
        }

        Assert.Equal(("LevelComplete", 0, 0), (t.Store.GetString(PrefKeys.GameOver), t.Store.GetInt(PrefKeys.TotalEarning), t.Store.GetInt(PrefKeys.ResultUnpaid)));
        // The loop is capped at 600 frames, so a run that never reaches the result scene fails the
        // next assertion instead of hanging.
        for (var i = 0; i < 600 && t.Engine.Scenes.ActiveSceneName != SceneNames.GameOver; i++)
        {
            t.Frames(1);
            t.Engine.Scenes.WaitForPreparation();
        }

        t.Frames(3);
        Assert.Equal(SceneNames.GameOver, t.Engine.Scenes.ActiveSceneName);
        // Level 3 was the newest open level, so a stored level completed here would have opened
        // level 4; the course leaves 3 and the 1000 alone.
        Assert.Equal((1000, 3, 0), (t.Store.GetInt(PrefKeys.Earning), t.Store.GetInt(PrefKeys.UnlockedLevel), t.Store.GetInt(PrefKeys.ResultUnpaid)));
        var archive = RunArchive.Open(t.Store)!;
        Assert.NotNull(archive.ScoreOf("course " + choice.Custom!.CourseId));
        Assert.Null(archive.ScoreOf(GhostRecorder.RunName(3)));

        // Choosing a built-in level hands the scene back to the stored "Level".
        choice.PlayBuiltIn();
        // The catalog counts from 0, so stored level 3 is entry 2.
        Assert.Same(LevelCatalog.All[2], choice.Spec(t.Store));
    }

    /// <summary>A course of its own has no next level, however its run ended: Next neither replays it nor moves the stored level on.</summary>
    [Theory]
    [InlineData("TimeUp", true, false)]
    [InlineData("Crash", true, false)]
    [InlineData("LevelComplete", true, false)]
    [InlineData("TimeUp", false, true)]
    public void TheResult_OfACourseOfItsOwn_OffersNoNextLevel(string outcome, bool custom, bool next)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Level, 1);
        // Level 2 is already open, so Next would be usable for a built-in level even after TimeUp;
        // only the custom course can turn it off.
        t.Store.SetInt(PrefKeys.UnlockedLevel, 2);
        t.Store.SetInt(PrefKeys.RateStatus, 2);
        t.Store.SetString(PrefKeys.GameOver, outcome);
        if (custom)
        {
            CourseToPlay.Of(t.Engine).Play(LevelCatalog.All[0] with { Title = "Round the pond" });
        }

        SceneCatalog.RegisterAll(t.Engine.Scenes);
        t.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
        t.Frames(2);
        Assert.Equal(next, GameOver.instance!.nextButton!.GetComponent<Button>()!.Interactable);
    }
}
