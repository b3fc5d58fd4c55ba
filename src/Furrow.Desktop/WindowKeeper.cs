using Furrow.Platform;
using Furrow.Platform.Hosting;
using Raylib_cs;

namespace Furrow.Desktop;

/// <summary>
/// Puts the window back as the player left it and keeps track of it: its windowed place and size,
/// maximised, and the display mode (F11, or the graphics settings through the app's full-screen
/// flag). Full screen is borderless at the monitor's own resolution, so leaving it changes no video
/// mode. A run with a size from the command line keeps nothing of its window but the display mode
/// the player chose in it.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly Engine engine;
    private readonly bool oneRunSize;
    private WindowPlacement windowed;
    private bool fullScreenShown;
    private bool maximized;

    private WindowKeeper(Engine engine, WindowPlacement windowed, bool oneRunSize)
    {
        this.engine = engine;
        this.windowed = windowed;
        this.oneRunSize = oneRunSize;
    }

    /// <summary>The placement to open the window with: the kept one, or a windowed one of the size given for this run.</summary>
    public static WindowPlacement Planned(Engine engine, (int Width, int Height)? size)
    {
        var kept = WindowPlacement.Load(engine.Store);
        return size is { } s ? kept with { Width = s.Width, Height = s.Height, Maximized = false, FullScreen = false } : kept;
    }

    /// <summary>Called right after the window opened at the planned size: moves it onto a monitor there is now, maximises it or fills the screen.</summary>
    public static WindowKeeper Restore(Engine engine, WindowPlacement planned, bool oneRunSize)
    {
        var placement = planned.ClampTo(Monitors());
        if (placement.Width != planned.Width || placement.Height != planned.Height)
        {
            Raylib.SetWindowSize(placement.Width, placement.Height);
        }

        Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement.Maximized)
        {
            Raylib.MaximizeWindow();
        }

        var keeper = new WindowKeeper(engine, placement with { Maximized = false, FullScreen = false }, oneRunSize) { maximized = placement.Maximized };
        engine.App.FullScreen = placement.FullScreen;
        keeper.ShowDisplayMode();
        return keeper;
    }

    /// <summary>Once a frame, after input is polled and before it reaches the game.</summary>
    public void Frame()
    {
        if (RaylibInput.WasPressed(KeyboardKey.F11))
        {
            engine.App.FullScreen = !engine.App.FullScreen;
            engine.Store.SetInt(WindowPlacement.FullScreenKey, engine.App.FullScreen ? 1 : 0);
        }

        ShowDisplayMode();
        if (fullScreenShown)
        {
            return;
        }

        maximized = Raylib.IsWindowMaximized();
        if (!maximized && !Raylib.IsWindowMinimized())
        {
            var at = Raylib.GetWindowPosition();
            windowed = windowed with { X = (int)at.X, Y = (int)at.Y, Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        }
    }

    /// <summary>Keeps the window as it is now; called before it closes.</summary>
    public void Save()
    {
        if (oneRunSize)
        {
            return;
        }

        (windowed with { Maximized = maximized, FullScreen = engine.App.FullScreen }).Save(engine.Store);
    }

    private void ShowDisplayMode()
    {
        if (engine.App.FullScreen == fullScreenShown)
        {
            return;
        }

        fullScreenShown = engine.App.FullScreen;
        Raylib.ToggleBorderlessWindowed();
        if (!fullScreenShown)
        {
            // Back from full screen raylib puts the window at the size it had before, a maximised one's
            // included; the kept place and size, maximised again where it was, are what the player left.
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
            if (maximized)
            {
                Raylib.MaximizeWindow();
            }
        }
    }

    private static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }
}
