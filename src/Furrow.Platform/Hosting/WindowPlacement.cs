using System.Globalization;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Hosting;

/// <summary>
/// The window as the player left it: its place and size while windowed (kept while it is maximised
/// or full screen, so it comes back from either), and whether it was maximised or full screen. Kept
/// in the saved game ("Window" as "X,Y,WIDTH,HEIGHT", "WindowMaximized" and "FullScreen", 0 or 1)
/// and put back at the next start on the monitors there are then.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool HasPosition, bool Maximized, bool FullScreen)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The smallest window the screens are laid out for.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>Larger than any monitor: a size beyond it is a typing slip.</summary>
    public const int MaxSide = 16384;

    /// <summary>string: "X,Y,WIDTH,HEIGHT" of the window while windowed.</summary>
    public const string WindowKey = "Window";

    /// <summary>int: 1 when the window was maximised.</summary>
    public const string MaximizedKey = "WindowMaximized";

    /// <summary>int: the display mode, 0 windowed, 1 full screen (F11 and the graphics settings choose it).</summary>
    public const string FullScreenKey = "FullScreen";

    /// <summary>A first start: 1280×720 wherever the desktop puts it.</summary>
    public static WindowPlacement Default => new(0, 0, DefaultWidth, DefaultHeight, HasPosition: false, Maximized: false, FullScreen: false);

    /// <summary>The kept placement; a size or place that cannot be read counts as never kept.</summary>
    public static WindowPlacement Load(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var placement = Default with { Maximized = store.GetInt(MaximizedKey) == 1, FullScreen = store.GetInt(FullScreenKey) == 1 };
        var parts = store.GetString(WindowKey).Split(',');
        var n = new int[4];
        if (parts.Length != 4 || !parts.Select((p, i) => int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])).All(ok => ok))
        {
            return placement;
        }

        return n[2] < MinWidth || n[3] < MinHeight || n[2] > MaxSide || n[3] > MaxSide
            ? placement
            : placement with { X = n[0], Y = n[1], Width = n[2], Height = n[3], HasPosition = true };
    }

    /// <summary>Keeps the placement, its three keys in one commit.</summary>
    public void Save(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.CommitOrHold(new StoreBatch()
            .SetString(WindowKey, string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}"))
            .SetInt(MaximizedKey, Maximized ? 1 : 0)
            .SetInt(FullScreenKey, FullScreen ? 1 : 0));
    }

    /// <summary>
    /// Shrinks the window to fit and moves it whole onto the monitor it overlaps most, or onto the
    /// first monitor, centred, when it overlaps none (one unplugged since) or has no kept place.
    /// Without any monitor it stays as it is.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var best = 0;
        var most = 0L;
        for (var i = 0; HasPosition && i < monitors.Count; i++)
        {
            var overlap = monitors[i].Overlap(X, Y, Width, Height);
            if (overlap > most)
            {
                (best, most) = (i, overlap);
            }
        }

        var m = monitors[best];
        var w = Math.Min(Width, m.Width);
        var h = Math.Min(Height, m.Height);
        if (most == 0)
        {
            return this with { X = m.X + ((m.Width - w) / 2), Y = m.Y + ((m.Height - h) / 2), Width = w, Height = h, HasPosition = true };
        }

        return this with { X = Math.Clamp(X, m.X, m.X + m.Width - w), Y = Math.Clamp(Y, m.Y, m.Y + m.Height - h), Width = w, Height = h };
    }
}
