using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Furrow.Ui;
using Furrow.Desktop.Services;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Promo;
using Furrow.PromoServer;
using Furrow.Scenes.Promo;

namespace Furrow.Bench;

/// <summary>
/// The promotions of the title screen with everything cached from the sample server: the panel, the
/// small looping video and the full-screen video playing, beside the same canvas without them, in one
/// run and paced at 60 frames a second so the decoder feeds frames at the videos' own rate. CPU time
/// and bytes allocated on the main thread per frame, and the video frames actually shown.
/// </summary>
internal static class PromoBench
{
    private const int Warmup = 120;
    private const int Frames = 480;

    public static void Run()
    {
        var media = SampleMedia.Make(Path.Combine(Path.GetTempPath(), "furrow-bench-promo-media"), Console.WriteLine);
        using var server = new SampleServer(SampleServer.FreePort(), 1, media);
        server.Start();
        var folder = Directory.CreateTempSubdirectory("furrow-bench-promo-").FullName;
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{ \"AdFill\": [0, 0, 0, 0], "
            + $"\"FullscreenPromoUrl\": \"{server.BaseUrl}fullscreen.json\", \"SelfPromoUrl\": \"{server.BaseUrl}self.json\", \"VideoPromoUrl\": \"{server.BaseUrl}video.json\" }}");
        var store = PersistentStore.InMemory();
        using var engine = new Engine(store, DesktopServices.Install(new AppPlatform(folder, RuntimePlatform.Android, headless: true, offline: true)));
        engine.Input.ScreenSize = new Vector2(1280f, 720f);
        engine.Scenes.Register("Bare", _ => UiFactory.Canvas("Canvas"));
        engine.Scenes.Register("Promo", _ => PromoSceneParts.MainMenu(UiFactory.Canvas("Canvas").Transform));

        // The first visit downloads everything; the measured ones show it from the cache.
        engine.Scenes.LoadSceneNow("Promo");
        var watch = Stopwatch.StartNew();
        while (!(GameObject.FindObjectOfType<VideoCrossPromotionHandler>()!.PromoVideoImage!.GameObject.ActiveSelf
            && GameObject.FindObjectOfType<SelfCrossPromotionHandler>()!.HasContent) && watch.Elapsed.TotalSeconds < 30)
        {
            engine.Step(1f / 60f);
        }

        Measure(engine, "canvas without promotions", "Bare", null);
        Measure(engine, "panel and small looping video", "Promo", null);
        Measure(engine, "panel, small video and full-screen video", "Promo", () => GameObject.FindObjectOfType<VideoCrossPromotionHandler>()!.PlayFullScreenPromoVideo());
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Measure(Engine engine, string name, string scene, Action? start)
    {
        engine.Scenes.LoadSceneNow(scene);
        var video = GameObject.FindObjectOfType<VideoCrossPromotionHandler>();
        long shown = 0;
        var (times, bytes) = UiFrames.Measure(engine, Warmup, Frames, () =>
        {
            start?.Invoke();
            shown = Revisions(video);
        }, paced: true);
        shown = Revisions(video) - shown;
        var allocating = bytes.Count(b => b > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: cpu ms/frame median {times[Frames / 2]:F3}, p99 {times[(int)(Frames * 0.99)]:F3}, max {times[^1]:F3}; "
            + $"bytes/frame max {bytes.Max()}, total {bytes.Sum()} over {Frames} frames ({allocating} frames allocate); video frames shown {shown}"));
    }

    /// <summary>Video frames put on screen so far by both players.</summary>
    private static long Revisions(VideoCrossPromotionHandler? video) =>
        (video?.CrossPromoVideoPlayer?.Texture.Revision ?? 0) + (video?.FullScreenPromoPlayer?.Texture.Revision ?? 0);

}
