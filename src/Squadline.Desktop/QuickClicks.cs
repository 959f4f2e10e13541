using System.Runtime.InteropServices;

namespace Squadline.Desktop;

/// <summary>
/// Counts the mouse button presses and releases the X server reports, on a connection of its own. Raylib
/// keeps only each button's state at the end of a frame, so a click that goes down and up between two frames
/// never shows in it; these counts let the input reader see that click. Without X or its input extension
/// the counts stay at zero and the reader relies on the states alone. The connection lasts as long as the process.
/// </summary>
internal sealed unsafe partial class QuickClicks
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    /// <summary>X's buttons 1 to 3: left, middle and right.</summary>
    private const int Buttons = 3;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly int[] _presses = new int[Buttons + 1];
    private readonly int[] _releases = new int[Buttons + 1];

    public QuickClicks()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return;
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            // From 2.1 on the server sends raw events to every client that asks, even while the game's window holds
            // the pointer grab that a press starts; a 2.0 client would see presses but no releases.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out _opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return;
            }
            byte* mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
            XFlush(display);
            _display = display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _display = IntPtr.Zero;
        }
    }

    /// <summary>Takes in what the server reported since the last call.</summary>
    public void Poll()
    {
        Array.Clear(_presses);
        Array.Clear(_releases);
        if (_display == IntPtr.Zero) return;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail is >= 1 and <= Buttons)
            {
                if (cookie->EvType == RawButtonPress) _presses[raw->Detail]++;
                else if (cookie->EvType == RawButtonRelease) _releases[raw->Detail]++;
            }
            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>X's button number (1 left, 2 middle, 3 right) went down and came up again since the last poll.</summary>
    public bool PressedAndReleased(int button) => _presses[button] > 0 && _releases[button] > 0;

    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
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

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, Cookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, Cookie* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
