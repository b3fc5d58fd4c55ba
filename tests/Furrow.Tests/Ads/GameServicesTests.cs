/*
 * Checks sign-in, scores, achievements and the screens that list them, mostly through the façade's
 * calls. Each test starts a ServicesFixture on its own store folder and lets 2 s pass, because the
 * game signs in by itself after a delay and posts made while signed out are dropped. Results are
 * read from the client, its screen, the toast and the console lines. Building a second fixture on
 * the same folder stands for a restart of the game.
 */
using System.Globalization;
using Furrow.Ads;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Services.GameServices;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class GameServicesTests : IDisposable
{
    /// <summary>
    /// A services document under which sign-ins fail; tests pass it to the fixture in place of the
    /// default one.
    /// </summary>
    private const string Failing = "{ \"GameServicesSignIn\": \"fail\" }";
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each row of a theory starts with
    /// an empty store.
    /// </summary>
    private readonly string store = Directory.CreateTempSubdirectory("furrow-services-").FullName;

    private static GameServicesClient Client => GameServicesClient.Instance;

    [Fact]
    public void TheGame_SignsInAtStart_AfterAShortDelay()
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(1f);
        // 1 s is still inside the delay, and 2 s is past it. One attempt in all shows that the
        // game signed in without being asked.
        Assert.False(f.Ads.leaderBoard!.IsLogin());

        f.Test.Seconds(1f);
        Assert.True(f.Ads.leaderBoard.IsLogin());
        Assert.Equal(1, f.Count("Login Sucess "));
        Assert.Equal(1, Client.SignInAttempts);
    }

    [Fact]
    public void AFailingSignIn_IsLogged_AndEachScreenRequestAsksAgain()
    {
        using var f = new ServicesFixture(store, Failing);
        f.Test.Seconds(2f);
        Assert.Equal(1, f.Count("Login failed "));
        var toast = Furrow.Platform.Services.Toast.Presenter;
        // The sign-in at the start was not the player's doing, so its failure goes to the log and
        // raises no toast.
        Assert.Null(toast.Current);

        // The player hears that the press signs in, once for both presses, and then that it failed.
        f.Ads.ShowLeaderboardUI();
        f.Ads.ShowAchievementsUI();
        Assert.Equal((LeaderBoard.SigningIn, 0), (toast.Current, toast.PendingCount));
        f.Test.Seconds(2.1f);
        Assert.Equal(LeaderBoard.CouldNotSignIn, toast.Current);

        // Both requests wait on the same sign-in; each hears its outcome.
        Assert.False(Client.Screen.IsOpen);
        // One attempt at the start and one shared by both presses make 2. The failure is logged
        // once for the start and once for each waiting request, which makes 3.
        Assert.Equal(2, Client.SignInAttempts);
        Assert.Equal(3, f.Count("Login failed "));
    }

    [Fact]
    public void TheLeaderboards_WhileSignedOut_StartOneSignIn_AndShowAfterIt()
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);
        f.Ads.leaderBoard!.OnLogOut();

        f.Ads.ShowLeaderboardUI();
        Assert.False(Client.Screen.IsOpen);
        Assert.True(Client.IsSigningIn);
        f.Test.Seconds(2f);
        // Signing in does not open the screen that was asked for; the player has to ask again, and
        // then it opens at once.
        Assert.False(Client.Screen.IsOpen);

        f.Ads.ShowLeaderboardUI();
        Assert.Equal("Leaderboards", Client.Screen.Showing);
        Assert.Equal(2, Client.SignInAttempts);
    }

    /// <summary>A level's share of "every level" reads as the developer expects, whatever the machine's culture.</summary>
    [Fact]
    public void ProgressLine_IsShortAndInvariant()
    {
        var culture = CultureInfo.CurrentCulture;
        // German number formatting would write the share with a comma, so a line that followed the
        // culture would read 6,67.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var f = new ServicesFixture(store);
            f.Test.Seconds(2f);
            f.Ads.PostAchievementProgress("all_levels", 100f / 15f);
            Assert.Contains("Game services: progress 6.67 of 'all_levels': kept", f.Lines);
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could alter other tests
            // that run there later.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void PostingWhileSignedOut_KeepsNothing_AndWritesNoLine()
    {
        using var f = new ServicesFixture(store, Failing);
        f.Test.Seconds(2f);
        // Counted after the failed sign-in has written its own line, so that any further line must
        // come from the three posts.
        var before = f.Lines.Count;

        f.Ads.PostScoreToLeaderboard("level_1", 1500);
        f.Ads.PostAchievementProgress("first_delivery", 100f);
        f.Ads.PostAchievementIncrement("all_levels", 1);

        Assert.Equal(before, f.Lines.Count);
        Assert.Empty(Client.Scores());
        Assert.Null(Client.Achievement("first_delivery"));
    }

    /// <summary>
    /// Scores from 0 up to int.MaxValue are kept, a negative one is refused, and so is a board id
    /// that is empty or only spaces. The last row holds quotes and SQL words, and must be stored
    /// and read back unchanged as an ordinary id.
    /// </summary>
    [Theory]
    [InlineData("level_1", 1500, "Update Score Success 1500")]
    [InlineData("level_1", 0, "Update Score Success 0")]
    [InlineData("level_1", int.MaxValue, "Update Score Success 2147483647")]
    [InlineData("level_1", -5, "Update Score Fail -5")]
    [InlineData("", 100, "Update Score Fail 100")]
    [InlineData("   ", 100, "Update Score Fail 100")]
    [InlineData("niveau_ü'; DROP TABLE game_scores; --", 7, "Update Score Success 7")]
    public void AScore_IsKeptOrRefused_AndTheOutcomeLogged(string board, int score, string line)
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);

        f.Ads.PostScoreToLeaderboard(board, score);

        Assert.Equal(1, f.Count(line));
        // Whether an entry should exist follows from the expected line, so a row needs no column
        // of its own for it.
        var kept = line.Contains("Success", StringComparison.Ordinal);
        Assert.Equal(kept ? new[] { (board, (long)score) } : Array.Empty<(string, long)>(), Client.Scores().Select(e => (e.Board, e.Score)));
    }

    [Fact]
    public void AHugeId_IsRefused()
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);

        f.Ads.PostScoreToLeaderboard(new string('x', 100_000), 10);
        f.Ads.PostAchievementProgress(new string('y', 100_000), 100f);

        // A board id of 100,000 characters is refused like an empty one: the failure is logged and
        // no score is stored.
        Assert.Equal(1, f.Count("Update Score Fail 10"));
        Assert.Empty(Client.Scores());
    }

    [Fact]
    public void ScoresAndAchievements_OutliveARestart_AndTheScreensListThem()
    {
        // The block closes the first fixture before the second opens the same folder, as a restart
        // would.
        using (var f = new ServicesFixture(store))
        {
            f.Test.Seconds(2f);
            f.Ads.PostScoreToLeaderboard("level_2", 550);
            f.Ads.PostScoreToLeaderboard("level_2", 700);
            f.Ads.PostScoreToLeaderboard("level_2", 300);
            f.Ads.PostScoreToLeaderboard("level_2", 650);
            f.Ads.PostAchievementProgress("all_levels", 40f);
            // The lower value comes second on purpose: progress must stay at 40 and not fall back
            // to 20.
            f.Ads.PostAchievementProgress("all_levels", 20f);
            f.Ads.PostAchievementProgress("first_delivery", 100f);
        }

        using var again = new ServicesFixture(store);
        again.Test.Seconds(2f);
        again.Ads.ShowLeaderboardUI();
        var boards = Client.Screen.Boards;
        // All fifteen levels have a board, with or without scores, in level order, so index 1 is
        // level_2.
        Assert.Equal(15, boards.Count);
        Assert.Equal("level_1", boards[0].Board);
        // Of the scores 550, 700, 300 and 650 the board lists the best three, highest first, and
        // 300 drops out.
        Assert.Equal(new long[] { 700, 650, 550 }, boards[1].Best.Select(e => e.Score));
        Assert.Equal(ServicesFixture.Start, boards[1].Best[0].Posted);

        again.Ads.ShowAchievementsUI();
        var achievements = Client.Screen.AchievementList.ToDictionary(a => a.Info.Id, a => a.State);
        Assert.Equal(40d, achievements["all_levels"]!.Value.Progress);
        Assert.Null(achievements["all_levels"]!.Value.Unlocked);
        // Full progress unlocks at the time of posting, which is the fixture's start time. At 40
        // an achievement has no unlock time, and one never posted has no state at all.
        Assert.Equal(ServicesFixture.Start, achievements["first_delivery"]!.Value.Unlocked);
        Assert.Null(achievements["new_tractor"]);
    }

    [Fact]
    public void IncrementalSteps_StopAtTheTotal_AndUnlock()
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);

        f.Ads.PostAchievementIncrement("all_levels", 10);
        f.Ads.PostAchievementIncrement("all_levels", 10);
        // The steps reach 10, then stop at 15 and not 20. The negative increment must not take any
        // back, or 12 would be left.
        f.Ads.PostAchievementIncrement("all_levels", -3);

        var state = Client.Achievement("all_levels")!.Value;
        Assert.Equal(15, state.Steps);
        Assert.Equal(100d, state.Progress);
        Assert.NotNull(state.Unlocked);
    }

    /// <summary>Every finish of a level earns the same reward: its entries rank, and show, by the time left.</summary>
    [Fact]
    public void ALevelsEntries_RankByTheTimeLeft()
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);
        SceneCatalog.RegisterAll(f.Test.Engine.Scenes);
        // The times are out of order, so a list sorted by posting time, either way, would fail.
        // Loading the result scene is what posts each score.
        foreach (var left in new[] { 12, 47, 31 })
        {
            f.Test.Store.SetString(PrefKeys.GameOver, "LevelComplete");
            f.Test.Store.SetInt(PrefKeys.Level, 3);
            f.Test.Store.SetInt(PrefKeys.UnlockedLevel, 5);
            f.Test.Store.SetInt(PrefKeys.TotalEarning, 650);
            f.Test.Store.SetInt(PrefKeys.Time, left);
            f.Test.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
            f.Test.Frames(2);
        }

        f.Ads.ShowLeaderboardUI();
        f.Test.Frames(1);
        var best = Client.Screen.Boards.Single(b => b.Board == "level_3").Best;
        // All three scores are 650, so only the time left can put them in the order 47, 31, 12.
        Assert.Equal(new[] { (650L, 47), (650L, 31), (650L, 12) }, best.Select(e => (e.Score, (int)e.TimeLeft!.Value.TotalSeconds)));
        var card = GameObject.Find("Board3")!.Transform;
        Assert.Equal("0:47 left", card.Find("Entry1")!.Find("Date")!.GameObject.GetComponent<Label>()!.Text);
    }

    /// <summary>A save from before the time left was kept: its scores stay, listed by score and date.</summary>
    [Fact]
    public void ScoresKeptWithoutTheTimeLeft_StayOnTheBoard()
    {
        // Builds the table without a column for the time left before the fixture opens the store.
        // Pooling is off so that closing the connection also lets go of the file.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(store, "furrow.db")};Pooling=False"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "CREATE TABLE game_scores (board TEXT NOT NULL, score INTEGER NOT NULL, posted TEXT NOT NULL); INSERT INTO game_scores VALUES ('level_1', 400, '2026-12-20T10:00:00.0000000+01:00');";
            cmd.ExecuteNonQuery();
        }

        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);
        f.Ads.PostScoreToLeaderboard("level_1", 400, 30);

        // With equal scores of 400, the entry that has a time ranks first, and the one without
        // keeps its place with a null time.
        Assert.Equal(new TimeSpan?[] { TimeSpan.FromSeconds(30), null }, Client.Scores().Select(e => e.TimeLeft));
    }

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 15));

    /// <summary>The result screen of a first completion of level N posts N of the fifteen levels of "Harvest Home".</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void HarvestHome_CountsTheFinishedLevels_Exactly(int level)
    {
        using var f = new ServicesFixture(store);
        f.Test.Seconds(2f);
        f.Test.Store.SetString(PrefKeys.GameOver, "LevelComplete");
        f.Test.Store.SetInt(PrefKeys.Level, level);
        // The level just played is also the highest one unlocked, which makes this its first
        // completion.
        f.Test.Store.SetInt(PrefKeys.UnlockedLevel, level);
        SceneCatalog.RegisterAll(f.Test.Engine.Scenes);
        f.Test.Engine.Scenes.LoadSceneNow(SceneNames.GameOver);
        f.Test.Frames(2);

        // One visit to the result screen must set the count to the level's number and not add one:
        // level 7 gives 7 steps at once.
        Assert.Equal(level, Client.Achievement("all_levels")!.Value.Steps);
        f.Ads.ShowAchievementsUI();
        f.Test.Frames(1);
        var amount = GameObject.FindObjectsOfType<Label>().Single(l => l.GameObject.Name == "Amount" && l.GameObject.Transform.Parent!.GameObject.Name == "Achievement2");
        // Level 15 reaches the total, so the card shows the day it was unlocked in place of the
        // count.
        Assert.Equal(level < 15 ? $"{level} / 15" : "Unlocked 24 Dec 2026", amount.Text);
    }

    [Fact]
    public void TheBackKey_ClosesTheScreen_AndTheScreenBehindDoesNotHearIt()
    {
        using var f = new ServicesFixture(store);
        BackListener? behind = null;
        // The listener stands in the scene under the services screen and would count any back
        // press that got through.
        f.Scene("MainMenu", () => behind = new Furrow.Platform.Objects.GameObject("Behind").AddComponent<BackListener>());
        f.Test.Seconds(2f);
        f.Ads.ShowAchievementsUI();
        Assert.Equal("Achievements", Client.Screen.Showing);

        // Runs one frame with the key down and one after its release, so a press that leaks
        // through while the screen is closing would be heard too.
        f.Test.Engine.Input.SetKey(Furrow.Platform.Input.Key.Escape, true);
        f.Test.Frames(1);
        f.Test.Engine.Input.SetKey(Furrow.Platform.Input.Key.Escape, false);
        f.Test.Frames(1);

        Assert.False(Client.Screen.IsOpen);
        Assert.Equal(0, behind!.Heard);
    }

    public void Dispose() => Directory.Delete(store, recursive: true);

    /// <summary>
    /// Stands in for a menu that reacts to the back key, by asking for it once a frame.
    /// </summary>
    private sealed class BackListener : Furrow.Platform.Objects.Component
    {
        public int Heard;

        protected override void Update()
        {
            if (Furrow.Platform.Input.GameInput.BackPressed)
            {
                Heard++;
            }
        }
    }
}
