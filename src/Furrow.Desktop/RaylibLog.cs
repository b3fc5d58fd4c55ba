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
