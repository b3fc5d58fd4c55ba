using System.Globalization;
using System.Text.Json.Nodes;
using Furrow.Core;
using Furrow.Menus.Calendar;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes.MainMenu;
using Furrow.Tests.Support;

namespace Furrow.Tests.Menus.Calendar;

/// <summary>
/// The real title screen with its calendar, on a device clock the test steps; the privacy notice is
/// already accepted. The log is kept so tests can read the calendar's lines.
/// </summary>
internal sealed class CalendarFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);

    private readonly OwnLog listening;

    /// <param name="headless">False: the calendar's clock counts on with the device's real monotonic clock.</param>
    /// <param name="store">The saved game; an empty one in memory by default.</param>
    public CalendarFixture(bool headless = true, PersistentStore? store = null)
    {
        Test = new TestEngine(store, headless: headless);
        Test.Engine.App.DeviceClock = Clock.Read;
        Test.Store.SetInt(PrefKeys.Privacy, 1);
        listening = new OwnLog(Keep);
    }

    public TestEngine Test { get; }

    public SteppedClock Clock { get; } = new(Start);

    public List<string> Lines { get; } = new();

    public List<string> Errors { get; } = new();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests reach the live screens through their fixture.")]
    public DailyRewards Calendar => DailyRewards.GetInstance(0)!;

    public DailyRewardsInterface Panel => Calendar.GetComponent<DailyRewardsInterface>()!;

    public bool PanelShown => Panel.rewardPanel!.ActiveSelf;

    public string Status => Panel.textTimeDue!.Text;

    public int Earning => Test.Store.GetInt(PrefKeys.Earning);

    /// <summary>Adds the world-clock address to the test's ad-free services.json; call before the first load.</summary>
    public void UseWorldClock(string url)
    {
        var settings = JsonNode.Parse(AdFreeSettings.Json)!.AsObject();
        settings[DailyCalendarFactory.WorldClockUrlKey] = url;
        File.WriteAllText(Path.Combine(Test.Folder, ServiceSettings.FileName), settings.ToJsonString());
    }

    /// <summary>A claim of <paramref name="day"/> stored <paramref name="ago"/> before the device clock's time.</summary>
    public void Claimed(int day, TimeSpan ago)
    {
        Test.Store.SetInt(PrefKeys.LastReward, day);
        Test.Store.SetString(PrefKeys.LastRewardTime, (Clock.Now - ago).ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>Loads the title screen and runs frames until its calendar's clock is set or has failed.</summary>
    public void Load()
    {
        Build();
        Test.Frames(1);
        var calendar = Calendar;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!calendar.isInitialized && !calendar.isErrorConnect && DateTime.UtcNow < deadline)
        {
            // The answer comes from a server on another thread; the engine's frames go on meanwhile.
            Thread.Yield();
            Test.Frames(1);
        }

        Test.Frames(1);
    }

    /// <summary>Builds the title screen without running a frame, so a test can change its scene data first.</summary>
    public void Build() => Test.Load(Furrow.Menus.SceneNames.MainMenu, MainMenuScene.Build);

    public DailyRewardUI Cell(int day) => Panel.dailyRewardsUI[day - 1];

    public void Dispose()
    {
        listening.Dispose();
        Test.Dispose();
    }

    private void Keep(LogLevel level, string line)
    {
        lock (Lines)
        {
            Lines.Add(line);
            if (level == LogLevel.Error)
            {
                Errors.Add(line);
            }
        }
    }
}
