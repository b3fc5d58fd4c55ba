using System.Runtime.InteropServices;
using Furrow.Platform.Services;

namespace Furrow.Desktop;

/// <summary>
/// Sees the left button's presses and releases on X11 as the server sends them. raylib keeps only the
/// button's level at each frame, so a touchpad tap or a quick click whose press and release arrive
/// between two frames leaves no trace there; this watch reads the X input extension's raw button events
/// on a connection of its own (they reach every client that asks, beside the window's own events) and
/// tells the frame that a whole click went by.
/// </summary>
internal sealed unsafe partial class X11TapWatch
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiAllMasterDevices = 1;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int LeftButton = 1;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int XEventSize = 24 * sizeof(long);

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* xevent;
    private bool pressPending;
    private bool tapped;

    private X11TapWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        xevent = (byte*)NativeMemory.AllocZeroed(XEventSize);
    }

    /// <summary>The watch, or null where there is no X server with the input extension (it is then never missed).</summary>
    public static X11TapWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                Log.Info("No X input extension: a click shorter than a frame may go unseen.");
                return null;
            }

            var mask = stackalloc byte[3];
            mask[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            mask[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = mask };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            _ = XFlush(display);
            return new X11TapWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"No X input library ({e.Message}): a click shorter than a frame may go unseen.");
            return null;
        }
    }

    /// <summary>
    /// Reads what came since the last frame and reports whether a whole click (press, then release) went by
    /// that the window's own state did not show: <paramref name="windowSawButton"/> is whether raylib saw the
    /// button down or changing this frame, in which case the click is raylib's and nothing is added.
    /// </summary>
    public bool TakeTap(bool windowSawButton)
    {
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xevent);
            var cookie = (XGenericEventCookie*)xevent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            var raw = (XIRawEvent*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->EvType == XiRawButtonPress)
                {
                    pressPending = true;
                }
                else if (cookie->EvType == XiRawButtonRelease && pressPending)
                {
                    pressPending = false;
                    tapped = true;
                }
            }

            XFreeEventData(display, cookie);
        }

        if (windowSawButton)
        {
            pressPending = false;
            tapped = false;
            return false;
        }

        var result = tapped;
        tapped = false;
        return result;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of an XIRawEvent, up to the button it names.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
