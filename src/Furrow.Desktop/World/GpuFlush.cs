using System.Runtime.InteropServices;

namespace Furrow.Desktop.World;

/// <summary>
/// Hands what was drawn so far to the GL driver to start on. A software renderer rasterises only
/// when it is flushed, so without this the world waits for the swap, while the main thread paints
/// the HUD in the meantime for nothing. raylib has no call for it, so glFlush is looked up in the
/// system's GL library once; where there is none, nothing is flushed early.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> Flush = Resolve();

    public static void Now()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
    }
}
