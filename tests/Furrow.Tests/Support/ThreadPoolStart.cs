using System.Runtime.CompilerServices;

namespace Furrow.Tests.Support;

/// <summary>
/// Test classes run side by side and many of them wait, blocking, for a transfer or a scene's
/// preparation that needs a pool thread; the pool adds threads only slowly, so it starts with
/// enough for every test thread to have one waiting beside it.
/// </summary>
internal static class ThreadPoolStart
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Only the test runner loads this assembly.")]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        var wanted = Math.Max(workers, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(wanted, Math.Max(ports, wanted));
    }
}
