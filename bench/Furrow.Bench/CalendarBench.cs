/*
 * Measures the title screen's daily rewards calendar in four cases, each with its own in-memory
 * store and headless engine. A case fills the store first, then builds the engine, registers
 * either the real menu or a nearly empty scene, loads it and hands the frame loop to
 * UiFrames.Measure. The cases share nothing but a scratch folder in the temp directory, so their
 * order does not affect what the store holds.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Core;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes.MainMenu;

namespace Furrow.Bench;

/// <summary>
/// The title screen with its calendar open, counting down and with a day to claim, measured in one
/// run beside an empty scene and the title screen with the calendar shut, all stepped and painted the
/// same way: CPU time and bytes allocated per frame.
/// </summary>
internal static class CalendarBench
{
    private const int Warmup = 240;
    private const int Frames = 1200;

    public static void Run()
    {
        Measure("empty scene", _ => { }, open: false);
        Measure("title screen, calendar shut", store => Claimed(store, TimeSpan.FromHours(1)), open: false, menu: true);
        Measure("calendar counting down", store => Claimed(store, TimeSpan.FromHours(1)), open: true);
        Measure("calendar with a day to claim", store => Claimed(store, TimeSpan.FromHours(30)), open: true);
    }

    /// <summary>
    /// Backdates the last claim from the current clock: one hour ago leaves the calendar counting
    /// down, thirty hours ago leaves a day to claim. The round-trip format with the invariant
    /// culture keeps the stored text independent of the machine's locale.
    /// </summary>
    private static void Claimed(PersistentStore store, TimeSpan ago)
    {
        store.SetInt(PrefKeys.LastReward, 3);
        store.SetString(PrefKeys.LastRewardTime, (DateTimeOffset.Now - ago).ToString("O", CultureInfo.InvariantCulture));
    }

    private static void Measure(string name, Action<PersistentStore> prepare, bool open, bool menu = false)
    {
        var folder = Path.Combine(Path.GetTempPath(), "furrow-bench-calendar");
        Directory.CreateDirectory(folder);
        var store = PersistentStore.InMemory();
        store.SetInt(PrefKeys.Privacy, 1);
        prepare(store);
        using var engine = new Engine(store, new AppPlatform(folder, RuntimePlatform.Android, headless: true, offline: true));
        engine.Input.ScreenSize = new Vector2(1280f, 720f);
        // Both kinds of scene go under the same name, so the load below is identical for every
        // case.
        engine.Scenes.Register(SceneNames.MainMenu, open || menu ? MainMenuScene.Build : scene => _ = new GameObject("Nothing"));
        engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        var (times, bytes) = UiFrames.Measure(engine, Warmup, Frames, open ? OpenCalendar : null);
        var allocating = bytes.Count(b => b > 0);
        // These indexes give the median and 99th percentile only for times in ascending order:
        // entries 600 and 1188 of 1200.
        Console.WriteLine($"{name}: cpu ms/frame median {times[Frames / 2]:F3}, p99 {times[(int)(Frames * 0.99)]:F3}; "
            + $"bytes/frame max {bytes.Max()}, total {bytes.Sum()} over {Frames} frames ({allocating} frames allocate)");
        store.Dispose();
    }

    private static void OpenCalendar() =>
        GameObject.FindObjectOfType<Furrow.Menus.Calendar.DailyRewardsInterface>()!.OpenCalendar();
}
