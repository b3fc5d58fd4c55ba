using System.Globalization;
using System.Runtime.InteropServices;

namespace Furrow.Desktop;

/// <summary>
/// Keeps a software renderer's worker threads on a few of the machine's cores. Mesa's llvmpipe starts
/// a worker per core when the window opens; under a frame-rate limit they sit idle most of the frame,
/// and each frame spread over every core costs more processor time in all than the same frame on a
/// few (cold caches on every core), so a limited game can confine them and widen the set again when
/// it needs the speed. Linux only (the threads are found by name in /proc); elsewhere, and with a
/// hardware driver, there are no such threads and nothing changes.
/// </summary>
internal sealed unsafe partial class RendererCores
{
    private const string WorkerPrefix = "llvmpipe";
    private const int MaskBytes = 128;

    private readonly int[] workers;
    private readonly int[] allowed;
    private int confinedTo;

    private RendererCores(int[] workers, int[] allowed)
    {
        this.workers = workers;
        this.allowed = allowed;
        confinedTo = allowed.Length;
    }

    /// <summary>The cores the process may run on, which is as many as the workers may ever use.</summary>
    public int Available => allowed.Length;

    /// <summary>The cores the workers are on now.</summary>
    public int Count => confinedTo;

    /// <summary>The renderer's workers, or null when there are none to confine (no software renderer, not Linux).</summary>
    public static RendererCores? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var workers = new List<int>();
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                var comm = File.ReadAllText(Path.Combine(task, "comm"));
                if (comm.StartsWith(WorkerPrefix, StringComparison.Ordinal)
                    && int.TryParse(Path.GetFileName(task), NumberStyles.None, CultureInfo.InvariantCulture, out var tid))
                {
                    workers.Add(tid);
                }
            }

            var mask = stackalloc byte[MaskBytes];
            if (workers.Count == 0 || SchedGetAffinity(0, MaskBytes, mask) != 0)
            {
                return null;
            }

            var allowed = new List<int>();
            for (var cpu = 0; cpu < MaskBytes * 8; cpu++)
            {
                if ((mask[cpu / 8] & (1 << (cpu % 8))) != 0)
                {
                    allowed.Add(cpu);
                }
            }

            return allowed.Count > 1 ? new RendererCores(workers.ToArray(), allowed.ToArray()) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Puts every worker on the first <paramref name="cores"/> allowed cores (all of them when it is that many or more).</summary>
    public void Confine(int cores)
    {
        cores = Math.Clamp(cores, 1, allowed.Length);
        if (cores == confinedTo)
        {
            return;
        }

        var mask = stackalloc byte[MaskBytes];
        new Span<byte>(mask, MaskBytes).Clear();
        for (var k = 0; k < cores; k++)
        {
            mask[allowed[k] / 8] |= (byte)(1 << (allowed[k] % 8));
        }

        foreach (var tid in workers)
        {
            // A worker that has ended meanwhile simply refuses; the others still move.
            _ = SchedSetAffinity(tid, MaskBytes, mask);
        }

        confinedTo = cores;
    }

    [LibraryImport("libc", EntryPoint = "sched_setaffinity", SetLastError = true)]
    private static partial int SchedSetAffinity(int pid, nuint size, byte* mask);

    [LibraryImport("libc", EntryPoint = "sched_getaffinity", SetLastError = true)]
    private static partial int SchedGetAffinity(int pid, nuint size, byte* mask);
}
