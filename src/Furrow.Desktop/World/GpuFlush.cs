namespace Furrow.Desktop.World;

/// <summary>
/// Hands what was drawn so far to the GL driver to start on. A software renderer rasterises only
/// when it is flushed, so without this the world waits for the swap, while the main thread paints
/// the HUD in the meantime for nothing. raylib has no call for it, so glFlush is called straight
/// from the system's GL library; where there is none, nothing is flushed early.
/// </summary>
internal static unsafe class GpuFlush
{
    public static void Now()
    {
        if (NativeGl.Flush != null)
        {
            NativeGl.Flush();
        }
    }

    /// <summary>Waits until the driver has done everything drawn so far (for timing a frame's parts only).</summary>
    public static void Finish()
    {
        if (NativeGl.Finish != null)
        {
            NativeGl.Finish();
        }
    }
}
