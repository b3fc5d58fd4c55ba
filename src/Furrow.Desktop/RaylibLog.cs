using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Furrow.Platform.Services;
using Raylib_cs;

namespace Furrow.Desktop;

/// <summary>
/// Sends raylib's own messages (graphics driver, textures, sound device) to the game's log file
/// instead of the console, where only <c>--verbose</c> shows them.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool installed;

    public static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Once the window is up, raylib's info lines are left out unless --verbose asked for them: they
    /// report every texture loaded and let go, hundreds a second on a menu with changing labels, and
    /// would roll the start-up lines and the game's own errors out of the log within a minute.
    /// Warnings and errors are still kept.
    /// </summary>
    public static void StartedUp()
    {
        if (!Log.EchoLibrary)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code: a message that cannot be formatted is dropped.
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            Log.Library("raylib", (TraceLogLevel)level >= TraceLogLevel.Warning ? "warning: " + message : message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Dropped on purpose: see above.
        }
    }
}
