/*
 * Covers the play-time text, the one-line JSON form of an event, and the logger that writes events
 * to a file in the test engine's folder. The logger tests drive scenes, time scale and quit
 * through TestEngine and then read the file back with Events. A session has one start line and one
 * quit line, and a file that cannot be written must cost no more than one logged error.
 */
using System.Text.Json;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Services.Analytics;
using Furrow.Platform.Time;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Fractions of a second are cut off, not rounded: 3725.9 is 3600 + 2 * 60 + 5, giving 1:2:5,
    /// and 59.99 stays 0:0:59.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, "1:2:5")]
    [InlineData(59.99f, "0:0:59")]
    [InlineData(0f, "0:0:0")]
    [InlineData(61.5f, "0:1:1")]
    [InlineData(7205f, "2:0:5")]
    [InlineData(36000f, "10:0:0")]
    public void PlayTime_IsHoursMinutesSeconds_WithoutPadding(float seconds, string expected) =>
        Assert.Equal(expected, PlayTimeText.Format(seconds));

    [Theory]
    [InlineData("ItemPurchased_Name:Tractor_ItemPrice:2500")]
    [InlineData("quote \" and back\\slash")]
    [InlineData("two\nlines\r\nand a tab\t")]
    [InlineData("Traktör 🚜 Ünal 収穫")]
    [InlineData("")]
    public void EveryEvent_IsOneValidJsonLine(string text)
    {
        var line = AnalyticsFile.Line(new DateTimeOffset(2026, 12, 24, 9, 5, 3, 250, TimeSpan.FromHours(1)), text);

        Assert.EndsWith("\n", line, StringComparison.Ordinal);
        // With the closing newline removed, any split would mean that a line break in the text was
        // written raw, which would break a reader that takes one event per line.
        Assert.Single(line.TrimEnd('\n').Split('\n'));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(text, json.RootElement.GetProperty("event").GetString());
        Assert.Equal("2026-12-24T09:05:03.250+01:00", json.RootElement.GetProperty("time").GetString());
    }

    [Fact]
    public void Logger_RecordsTheStartOnce_AndTheQuitWithItsOwnScaledClock()
    {
        using var t = new TestEngine();
        var logger = t.LoadWith<AnalyticsLogger>();
        // Keeps the first logger alive through the next load, so that two loggers exist together
        // and the second must not record another start.
        GameObject.DontDestroyOnLoad(logger.GameObject);
        t.Load("Second", _ => new GameObject("Another").AddComponent<AnalyticsLogger>());
        t.Seconds(10f);
        // The five seconds at scale 0 do not count as play time, so the quit line says 10 seconds
        // and not 15.
        GameTime.TimeScale = 0f;
        t.Seconds(5f);
        GameTime.TimeScale = 1f;
        logger.LogEvent("GamePaused_AtGameTime:0:0:10");
        t.Engine.App.RaiseApplicationQuit();
        // A repeated quit must not add a second quit line.
        t.Engine.App.RaiseApplicationQuit();

        Assert.Equal(new[] { "game_start", "GamePaused_AtGameTime:0:0:10", "GameQuit_GameplayTime: 0:0:10" }, Events(t));
    }

    [Fact]
    public void AFileThatCannotBeWritten_IsReportedOnce_AndTheGameGoesOn()
    {
        using var t = new TestEngine();
        // A directory with the file's name makes each attempt to open it for writing fail.
        Directory.CreateDirectory(Path.Combine(t.Folder, AnalyticsFile.FileName));
        using var log = new LogLines();

        var logger = t.LoadWith<AnalyticsLogger>();
        logger.LogEvent("one");
        logger.LogEvent("two");
        t.Frames(3);

        // The start event and the two logged ones all fail to be written, yet exactly one error
        // may appear.
        Assert.Single(log.Errors, e => e.StartsWith("Analytics:", StringComparison.Ordinal));
        Assert.False(t.Engine.App.Analytics.Record("three"));
    }

    internal static List<string> Events(TestEngine t)
    {
        // Reads the file while the engine is still running, so events must have reached it by
        // then. A missing file gives an empty list, and a line that is not valid JSON throws.
        var path = Path.Combine(t.Folder, AnalyticsFile.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList()
            : new List<string>();
    }
}
