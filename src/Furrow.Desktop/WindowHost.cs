using Furrow.Desktop.Audio;
using Furrow.Desktop.Services;
using Furrow.Desktop.UI;
using Furrow.Desktop.World;
using Furrow.Platform.Rendering;
using Furrow.Platform;
using Furrow.Platform.Hosting;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Raylib_cs;

namespace Furrow.Desktop;

/// <summary>
/// The game's window: a resizable raylib window, opened as the player left it (<see cref="WindowKeeper"/>),
/// at the engine's target frame rate that steps the engine, draws the world layers and then the UI.
/// Escape is the game's back key and never closes the window; F11 toggles full screen; F3 the frame
/// readout; losing focus raises the application pause.
/// </summary>
public sealed class WindowHost : IScreenCapture, IDisposable
{
    private readonly Engine engine;
    private readonly List<IDrawLayer> layers = new();
    private readonly Queue<(string Path, Action<bool> Done)> captures = new();
    private readonly FrameReadout readout = new();
    private readonly FramePacer pacer = new();
    private RaylibUiPainter? painter;
    private WorldLayer? world;
    private RendererCores? rendererCores;
    private RendererCoreController? coreControl;
    private RaylibAudioBackend? audio;
    private WindowKeeper? keeper;
    private bool focused;
    private FrameStopwatch? stopwatch;

    public WindowHost(Engine engine)
    {
        this.engine = engine;
    }

    public bool CanCapture => painter is not null;

    /// <summary>The window size for this run (the command line's --size); null opens it as it was last closed.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The colour behind everything, for scenes without a world.</summary>
    public Furrow.Platform.UI.Color Background { get; set; } = new(0.16f, 0.2f, 0.16f);

    public void AddLayer(IDrawLayer layer) => layers.Add(layer);

    /// <summary>The world's renderer while the window is open.</summary>
    public WorldRenderer? World => world?.Renderer;

    /// <summary>The world's render scale in the last frame that drew it, in per cent (the window benchmark reports it).</summary>
    internal int RenderScaleInUse => world?.Scale ?? RenderScale.Full;

    /// <summary>When set, times the parts of every frame (the window benchmark's breakdown).</summary>
    internal FrameStopwatch? Stopwatch
    {
        get => stopwatch;
        set
        {
            stopwatch = value;
            if (world is not null)
            {
                world.Renderer.Stopwatch = value;
            }
        }
    }

    /// <summary>The UI painter while the window is open (the window benchmark paints the same HUD with it).</summary>
    internal IUiPainter? Painter => painter;

    /// <summary>Opens the window; false, with nothing opened, when there is no display to open it on.</summary>
    public bool Open()
    {
        if (!DisplayProbe.HasDisplay(out var probe))
        {
            return false;
        }

        RaylibLog.Install();

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var planned = WindowKeeper.Planned(engine, Size);
        Raylib.InitWindow(planned.Width, planned.Height, engine.App.ProductName);

        // A software renderer starts its workers with the GL context.
        rendererCores = RendererCores.Find();
        coreControl = rendererCores is null ? null : new RendererCoreController(rendererCores.Available);

        // raylib holds its own connection now, so the probe's can go without leaving the server clientless.
        DisplayProbe.Close(probe);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        keeper = WindowKeeper.Restore(engine, planned, oneRunSize: Size is not null);
        Raylib.SetExitKey(KeyboardKey.Null);

        // Only a change of focus pauses: a window that opens without it (no window manager) is not a loss.
        focused = Raylib.IsWindowFocused();

        // The frame rate is held by the pacer, after each swap.
        Raylib.SetTargetFPS(0);
        painter = new RaylibUiPainter();
        world = new WorldLayer();
        layers.Insert(0, world);
        GamepadMappings.Load(engine.App.PersistentDataPath);
        engine.App.LinkOpener = ProcessLinkOpener.ForThisSystem();
        audio = RaylibAudioBackend.TryOpen();
        if (audio is not null)
        {
            engine.Audio.Install(audio);
        }

        RaylibLog.StartedUp();
        return true;
    }

    public void Run(IFrameDriver? driver)
    {
        if (painter is null && !Open())
        {
            Log.Error("No window could be opened: nothing to run in.");
            return;
        }

        TrackFocus();
        RaylibInput.Poll(engine.Input);
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested && driver is not { IsFinished: true })
        {
            keeper!.Frame();

            if (RaylibInput.WasPressed(KeyboardKey.F3))
            {
                readout.Toggle();
            }

            driver?.BeforeFrame();
            if (driver is { IsFinished: true })
            {
                break;
            }

            var frameTime = (float)pacer.BeginFrame();
            readout.Count(frameTime);
            engine.Step(frameTime);
            Stopwatch?.Mark(FramePhase.Simulation);
            Draw();
            CountCores();
            world?.FrameDone(pacer.Now, pacer.WorkSeconds, engine.App.TargetFrameRate, scaleMayMove: coreControl?.HasAll ?? true);
            driver?.AfterFrame();

            // Input is read after the wait, so the next frame starts from the latest.
            pacer.EndFrame(engine.App.TargetFrameRate);
            Raylib.PollInputEvents();
            TrackFocus();
            RaylibInput.Poll(engine.Input);
            Stopwatch?.Mark(FramePhase.WaitAndInput);
        }
    }

    /// <summary>The cores the software renderer's workers are on, and how many they could have (0 without such a renderer).</summary>
    internal (int Used, int Available) RendererCoresInUse => rendererCores is null ? (0, 0) : (rendererCores.Count, rendererCores.Available);

    private void CountCores()
    {
        if (coreControl is null)
        {
            return;
        }

        coreControl.Count(pacer.Now, pacer.WorkSeconds, engine.App.TargetFrameRate, world?.ScaleReduced ?? false);
        rendererCores!.Confine(coreControl.Cores);
    }

    public void RequestCapture(string path, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (painter is null)
        {
            Log.Error("screenshot: no window is open");
            done(false);
            return;
        }

        captures.Enqueue((path, done));
    }

    private static bool Capture(string path)
    {
        // Read the frame before the buffers swap, with everything batched so far flushed.
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"screenshot: could not write '{path}'");
            }

            return ok;
        }
        catch (IOException e)
        {
            Log.Error($"screenshot: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (painter is null)
        {
            return;
        }

        keeper?.Save();
        painter.Dispose();
        painter = null;
        world?.Dispose();
        world = null;
        engine.Audio.Install(new Platform.Audio.SilentAudioBackend());
        audio?.Dispose();
        audio = null;
        Raylib.CloseWindow();
    }

    private void Draw()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        painter!.PrepareFrame();
        Raylib.BeginDrawing();
        // A software renderer pays a second clear of the screen in full, so only one layer or this clears.
        if (!AnyLayerCoversScreen())
        {
            DepthBuffers.ClearAll(RaylibUiPainter.ToColor(Background));
        }

        foreach (var layer in layers)
        {
            layer.Draw(engine, w, h);
        }

        Stopwatch?.Mark(FramePhase.WorldSubmit);
        Stopwatch?.Finish(FramePhase.WorldRaster);
        engine.Ui.Paint(painter!);
        readout.Draw(world, RendererCoresInUse, w, h);
        painter!.EndFrame();
        Stopwatch?.Mark(FramePhase.HudSubmit);
        Stopwatch?.Finish(FramePhase.HudRaster);
        while (captures.Count > 0)
        {
            var (path, done) = captures.Dequeue();
            done(Capture(path));
        }

        // EndDrawing without its wait and its input poll, which come after the pacer's wait.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        pacer.EndWork();
        Stopwatch?.Mark(FramePhase.Swap);
    }

    private bool AnyLayerCoversScreen()
    {
        foreach (var layer in layers)
        {
            if (layer.CoversScreen)
            {
                return true;
            }
        }

        return false;
    }

    private void TrackFocus()
    {
        var now = Raylib.IsWindowFocused();
        if (now == focused)
        {
            return;
        }

        focused = now;
        engine.App.RaiseApplicationPause(!now);
    }
}
