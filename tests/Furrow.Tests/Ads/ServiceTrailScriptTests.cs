/*
 * Plays a scripted walk through the menus in a separate game process and then checks what it left
 * in a temporary folder. The analytics file holds one JSON object a line, and the score lands in a
 * SQLite database. Both are read only after the process has ended, since the last event is written
 * as the game quits.
 */
using System.Text.Json;
using Furrow.Platform.Services.Analytics;
using Furrow.Tests.Support;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Furrow.Tests.Ads;

public sealed class ServiceTrailScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-trail-").FullName;

    [Fact]
    public void ARunThroughTheMenus_LeavesItsTrail_AndPostsTheReward()
    {
        // The stored values describe a finished level 5 with 650 earned, so the Game Over scene
        // can report a result without a drive.
        const string script = """
            set-int Privacy 1
            wait 2
            press DailyRewardsInterface.CloseCalendar
            press CashText.WatchVideoFuncShow
            press CashText.WatchVideoFunc
            set-string GameOver LevelComplete
            set-int TotalEarning 650
            set-int Level 5
            set-int UnlockedLevel 5
            call LoadingManager.LoadLevel "Game Over"
            frames 30
            call LoadingManager.SwitchScene
            until-scene "Game Over"
            frames 2
            press GameOver.HomeBtnFun
            press LoadingManager.SwitchScene
            until-scene MainMenu
            wait 2
            press DailyRewardsInterface.CloseCalendar
            press ServiceMoments.ShowLeaderboards
            press GameServicesScreen.Close
            """;
        File.WriteAllText(Path.Combine(folder, "services.json"), "{ \"AdFill\": [0, 0, 0, 0] }");
        var (exit, _, error) = GameProcess.Run(folder, script, "--scene", "MainMenu");

        Assert.True(exit == 0, error);
        var events = File.ReadAllLines(Path.Combine(folder, AnalyticsFile.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList();
        Assert.Equal("game_start", events[0]);
        // Only the start of a timed event is compared, because the seconds at its end vary from
        // run to run.
        Assert.StartsWith("ShopOpened_GameTime:0:0:", events[1], StringComparison.Ordinal);
        Assert.Equal("MissionComplete_Score:650Mission Status: Successfull", events[2]);
        Assert.StartsWith("BackToMenuFromMission_GameTime:0:0:", events[3], StringComparison.Ordinal);
        Assert.StartsWith("GameQuit_GameplayTime: 0:0:", events[^1], StringComparison.Ordinal);
        Assert.Contains("Update Score Success 650", error, StringComparison.Ordinal);

        // Without pooling the file handle closes with the connection. A pooled one could stay open
        // and keep Dispose from deleting the folder on Windows.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "furrow.db"), Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT board || ' ' || score FROM game_scores;";
        // The query joins both columns into one text because ExecuteScalar returns just the first
        // column of the first row.
        Assert.Equal("level_5 650", cmd.ExecuteScalar());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
