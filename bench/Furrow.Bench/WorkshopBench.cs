using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Workshop;

namespace Furrow.Bench;

/// <summary>
/// The workshop headless: the bytes its frames allocate while a lane point is dragged, while the land
/// is brushed, and while it sits still (what a frame allocates is the start of a map rebuild, at most
/// every <see cref="LandPreview.Interval"/> s), and how long the land's map takes to rebuild on its
/// spare core (the frame only copies the finished picture in).
/// </summary>
internal static class WorkshopBench
{
    private const int Frames = 600;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA1303", Justification = "The benchmark's figures are for the developer's console.")]
    public static void Run()
    {
        using var game = new HeadlessGame("furrow-bench-workshop-", 1);
        var engine = game.Engine;
        engine.Scenes.LoadSceneNow(SceneNames.Workshop);
        Step(engine, 60);
        var editor = GameObject.FindObjectOfType<CourseWorkshop>()!;
        var session = editor.Session!;
        var map = editor.Map!.ScreenRect;
        var grab = session.View.ToScreen(session.Draft.Spec.Route[1], map);

        Console.WriteLine("what                      B/frame  B max");

        // Once unmeasured, so that code run for the first time does not count.
        Measure(null, engine, i => engine.Input.SetPointer(grab + new Vector2(MathF.Sin(i * 0.05f) * 80f, MathF.Cos(i * 0.05f) * 40f), held: true));
        engine.Input.SetPointer(grab, held: false);
        Step(engine, 30);
        Measure("dragging a lane point", engine, i => engine.Input.SetPointer(grab + new Vector2(MathF.Sin(i * 0.05f) * 80f, MathF.Cos(i * 0.05f) * 40f), held: true));
        engine.Input.SetPointer(grab, held: false);
        Step(engine, 30);
        editor.SetTool((int)WorkshopTool.Raise);
        Measure("brushing the land", engine, i => engine.Input.SetPointer(grab + new Vector2(i * 0.3f, 60f), held: i < Frames - 1));
        Measure("sitting still", engine, _ => { });

        var spec = session.Draft.Spec;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 5; i++)
        {
            LandMap.Paint(spec);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the land's map rebuilt in {watch.Elapsed.TotalMilliseconds / 5:0.0} ms (off the main thread, at most every {LandPreview.Interval:0.00} s)"));
    }

    private static void Measure(string? what, Furrow.Platform.Engine engine, Action<int> move)
    {
        var most = 0L;
        var total = 0L;
        for (var i = 0; i < Frames; i++)
        {
            move(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(Furrow.Platform.Hosting.HeadlessHost.FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            most = Math.Max(most, bytes);
            total += bytes;
        }

        if (what is not null)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-24}  {total / (double)Frames,7:0.0}  {most,5}"));
        }
    }

    private static void Step(Furrow.Platform.Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(Furrow.Platform.Hosting.HeadlessHost.FrameTime);
        }
    }
}
