/*
 * Binds GL entry points as raw function pointers, beside the constants passed to them. On first
 * use of a pointer field, Load opens the platform's library, then Resolve looks up each export by
 * name. No failure throws: a missing library leaves all the pointers null, a missing export just
 * its own, so test a pointer before calling it. Calls also need a GL context current on the
 * calling thread.
 */
using System.Runtime.InteropServices;

namespace Furrow.Desktop.World;

/// <summary>
/// The few GL calls raylib does not offer, looked up once in the system's GL library; each is null
/// where the library or the call is missing, and its callers then do without.
/// </summary>
internal static unsafe class NativeGl
{
    /// <summary>
    /// The buffer bits combine in one Clear: colour with depth is 0x4000 | 0x0100 = 0x4100.
    /// </summary>
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint Texture2D = 0x0DE1;
    public const uint Renderbuffer = 0x8D41;
    public const uint DepthComponent = 0x1902;
    public const uint DepthComponent32F = 0x8CAC;
    public const uint Float = 0x1406;
    public const uint TextureMinFilter = 0x2801;
    public const uint TextureMagFilter = 0x2800;
    /// <summary>
    /// Values are int where TexParameteri takes them as its last argument; targets and parameter
    /// names are uint.
    /// </summary>
    public const int Linear = 0x2601;
    public const uint TextureCompareMode = 0x884C;
    public const uint TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;

    /// <summary>
    /// Must stay above the pointers: static initialisers run in textual order, and Resolve would
    /// still see 0 here and return null.
    /// </summary>
    private static readonly nint Library = Load();

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Resolve("glFlush");
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Resolve("glFinish");
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Resolve("glClear");
    /// <summary>
    /// opengl32.dll exports only GL 1.1 functions, so on Windows both renderbuffer pointers are
    /// null.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Resolve("glBindRenderbuffer");
    public static readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Resolve("glRenderbufferStorage");
    public static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Resolve("glTexParameteri");
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Resolve("glTexImage2D");

    private static nint Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) ? library : 0;
    }

    /// <summary>
    /// Nothing checks a pointer's cast against the native signature, so a wrong parameter list
    /// fails only when called.
    /// </summary>
    private static void* Resolve(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var export) ? (void*)export : null;
}
