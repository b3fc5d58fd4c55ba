/*
 * Builds a fixed grid of widgets in a headless, offline engine and prints what a steady frame
 * costs. Run registers Build as a scene, loads it and hands the engine to UiFrames.Measure, which
 * steps and paints it. The draw item and tween counts are read from the same engine afterwards, so
 * they describe its state after the last measured frame.
 */
using System.Diagnostics;
using System.Numerics;
using Furrow.Content;
using Furrow.Ui;
using Furrow.Core;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;

namespace Furrow.Bench;

/// <summary>
/// 500 widgets (texts, images, buttons, a fifth of them pulsing) updated, laid out and painted into
/// a painter that draws nothing: CPU time per frame and bytes allocated per frame in steady state.
/// </summary>
internal static class UiBench
{
    private const int Widgets = 500;
    private const int Warmup = 240;
    private const int Frames = 1200;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "furrow-bench-ui");
        Directory.CreateDirectory(folder);
        using var engine = new Engine(PersistentStore.InMemory(), new AppPlatform(folder, RuntimePlatform.Android, headless: true, offline: true));
        engine.Input.ScreenSize = new Vector2(1920f, 1080f);
        engine.Scenes.Register("bench", _ => Build());
        engine.Scenes.LoadSceneNow("bench");
        // The times come back sorted ascending, so with 1200 frames the median is index 600 and
        // p99 index 1188. The bytes stay in frame order, which is enough for a maximum and a sum.
        var (times, bytes) = UiFrames.Measure(engine, Warmup, Frames);
        Console.WriteLine($"widgets: {Widgets}, draw items: {engine.Ui.DrawList.Count}, tweens running: {engine.Tweens.Count}");
        Console.WriteLine($"cpu ms/frame: median {times[Frames / 2]:F3}, p99 {times[(int)(Frames * 0.99)]:F3}");
        Console.WriteLine($"bytes allocated/frame: max {bytes.Max()}, total over {Frames} frames {bytes.Sum()}");
    }

    private static void Build()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var target = canvas.AddComponent<BenchTarget>();
        for (var i = 0; i < Widgets; i++)
        {
            // Fills 25 columns row by row, 50 apart across and 34 down: widget 499 is column 24,
            // row 19, at (1220, 666), inside the 1920×1080 screen.
            var at = new Vector2(20f + (i % 25 * 50f), 20f + (i / 25 * 34f));
            switch (i % 3)
            {
                case 0:
                    UiFactory.Text("Text" + i, canvas.Transform, "Label " + i, 18f, UiFactory.TopLeft, new Vector2(48f, 30f), at, Palette.Ink).Wrap = true;
                    break;
                case 1:
                    UiFactory.Panel("Image" + i, canvas.Transform, UiFactory.TopLeft, new Vector2(48f, 30f), at, Palette.Wheat, 8f, Theme.PanelLook);
                    break;
                default:
                    var b = Ui.Widgets.Button("Button" + i, canvas.Transform, "Go", UiFactory.TopLeft, new Vector2(48f, 30f), at, target, nameof(BenchTarget.Go), style: Theme.Primary);
                    // Only buttons reach this test, so it holds when i % 15 is 2: 2, 17, up to
                    // 497, which makes 34 pulsing buttons.
                    if (i % 5 == 2)
                    {
                        b.GameObject.AddComponent<BubbleFast>();
                    }

                    break;
            }
        }
    }

    private sealed class BenchTarget : Component
    {
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Bound by name to the component's instance.")]
        public void Go()
        {
        }
    }
}
