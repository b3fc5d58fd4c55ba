using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Furrow.Platform.Time;

/// <summary>
/// The device's monotonic clock: time since an arbitrary start that setting the calendar clock never
/// moves, and that goes on while the device sleeps (Linux: the boot-time clock; macOS: its monotonic
/// clock; Windows: the tick count). The process's stopwatch stands in where the system clock cannot be read.
/// </summary>
internal static class MonotonicTime
{
    // clock_gettime ids: the clocks of each system that keep counting through a suspend.
    private const int LinuxBootTime = 7;
    private const int MacMonotonic = 6;

    private static bool systemClockFailed;

    public static TimeSpan Read()
    {
        if (OperatingSystem.IsWindows())
        {
            return TimeSpan.FromMilliseconds(Environment.TickCount64);
        }

        if (!systemClockFailed && (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            try
            {
                if (clock_gettime(OperatingSystem.IsLinux() ? LinuxBootTime : MacMonotonic, out var t) == 0)
                {
                    return TimeSpan.FromSeconds(t.Seconds) + TimeSpan.FromTicks(t.Nanoseconds / 100);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Services.Log.Error($"Monotonic clock: {e.Message}; the process's stopwatch stands in.");
            }

            systemClockFailed = true;
        }

        return Stopwatch.GetElapsedTime(0);
    }

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int clock_gettime(int clock, out Timespec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
