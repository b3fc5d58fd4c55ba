using System.Numerics;
using Furrow.Ads;
using Furrow.Ui;
using Furrow.Platform;
using Furrow.Platform.Ads;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Bench;

/// <summary>
/// The ads in steady play: a scene with the façade and a banner place, measured with nothing on
/// screen, then with a banner, then with a rewarded video playing over it, side by side in one run.
/// CPU time and bytes allocated per frame.
/// </summary>
internal static class AdsBench
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "furrow-bench-ads");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), """{ "AdFill": [1, 1, 1, 1], "AdSeed": 1, "AdVideoSeconds": 600 }""");
        File.Delete(Path.Combine(folder, RemoteConfig.CacheFileName));
        using var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.Android, headless: true, offline: true));
        engine.Input.ScreenSize = new Vector2(1920f, 1080f);
        engine.Scenes.Register("bench", _ =>
        {
            AdsSceneParts.Facade();
            AdsSceneParts.BannerPlace(UiFactory.Canvas("HUD").Transform);
        });
        engine.Scenes.LoadSceneNow("bench");
        Report("nothing shown", UiFrames.Measure(engine, Warmup, Frames));
        AdsLoader.instance!.ShowBanner_Top();
        Report("top banner", UiFrames.Measure(engine, Warmup, Frames));
        AdsLoader.instance.FreeCash();
        Report($"rewarded video (provider {DemoAds.Network.Screen.ProviderNumber}) over the banner", UiFrames.Measure(engine, Warmup, Frames));
    }

    private static void Report(string what, (double[] Times, long[] Bytes) m) =>
        Console.WriteLine($"{what}: cpu ms/frame median {m.Times[Frames / 2]:F3}, p99 {m.Times[(int)(Frames * 0.99)]:F3}; bytes allocated/frame max {m.Bytes.Max()}, total {m.Bytes.Sum()}");
}
