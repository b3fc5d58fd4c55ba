using System.Runtime.InteropServices;

namespace Furrow.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib does not survive a failed start of its window
/// system (it crashes inside the call), so on Linux the X server is asked first, for the display
/// and for what the window's OpenGL context needs of it: the GLX extension, version 1.3 or later,
/// and at least one frame-buffer configuration (an X server without GLX, or one that has just
/// started and offers none yet, passes a plain connection test and still crashes raylib). The
/// probe's connection is handed back open: an X server that resets when its last client leaves
/// (Xvfb's default) would otherwise reset between the probe and raylib's own connection, which
/// then fails to open the display.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    /// <summary>True when a window can be opened; <paramref name="connection"/> is then the probe's
    /// connection, to be given to <see cref="Close"/> once the window is open.</summary>
    public static bool HasDisplay(out IntPtr connection)
    {
        connection = IntPtr.Zero;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            if (!HasGlx(display))
            {
                _ = XCloseDisplay(display);
                return false;
            }

            connection = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Closes a connection <see cref="HasDisplay"/> handed back; nothing for none.</summary>
    public static void Close(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
        }
    }

    private static bool HasGlx(IntPtr display)
    {
        if (glXQueryExtension(display, out _, out _) == 0
            || glXQueryVersion(display, out var major, out var minor) == 0
            || (major, minor) is ( < 1, _) or (1, < 3))
        {
            return false;
        }

        var configs = glXGetFBConfigs(display, XDefaultScreen(display), out var count);
        if (configs != IntPtr.Zero)
        {
            _ = XFree(configs);
        }

        return count > 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetFBConfigs(IntPtr display, int screen, out int count);
}
