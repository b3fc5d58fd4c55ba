using System.Diagnostics;
using System.Numerics;
using Furrow.Content;
using Furrow.Content.Ui;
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
        var painter = new NullPainter();
        for (var i = 0; i < Warmup; i++)
        {
            Frame(engine, painter);
        }

        var times = new double[Frames];
        var bytes = new long[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Frame(engine, painter);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        Console.WriteLine($"widgets: {Widgets}, draw items: {engine.Ui.DrawList.Count}, tweens running: {engine.Tweens.Count}");
        Console.WriteLine($"cpu ms/frame: median {times[Frames / 2]:F3}, p99 {times[(int)(Frames * 0.99)]:F3}");
        Console.WriteLine($"bytes allocated/frame: max {bytes.Max()}, total over {Frames} frames {bytes.Sum()}");
    }

    private static void Frame(Engine engine, IUiPainter painter)
    {
        engine.Step(1f / 60f);
        engine.Ui.Paint(painter);
    }

    private static void Build()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var target = canvas.AddComponent<BenchTarget>();
        for (var i = 0; i < Widgets; i++)
        {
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
                    var b = UiFactory.Button("Button" + i, canvas.Transform, "Go", UiFactory.TopLeft, new Vector2(48f, 30f), at, target, nameof(BenchTarget.Go));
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

    /// <summary>Measures text roughly and draws nothing, so the numbers are the UI's own work.</summary>
    private sealed class NullPainter : IUiPainter
    {
        public float Opacity { get; set; } = 1f;

        public void FillRect(UiRect rect, Color color)
        {
        }

        public void FillRectGradient(UiRect rect, Color top, Color bottom)
        {
        }

        public void FillRoundedRect(UiRect rect, float radius, Color color)
        {
        }

        public void StrokeRoundedRect(UiRect rect, float radius, float thickness, Color color)
        {
        }

        public void FillCircle(Vector2 center, float radius, Color color)
        {
        }

        public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color)
        {
        }

        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
        {
        }

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
        }

        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
        {
        }

        public void DrawText(string text, Vector2 position, float size, Color color)
        {
        }

        public float MeasureText(ReadOnlySpan<char> text, float size) => text.Length * size * 0.55f;

        public void PushClip(UiRect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
