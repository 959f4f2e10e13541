using System.Runtime.InteropServices;

namespace Squadline.Desktop;

/// <summary>
/// Asks the X server whether it takes connections. Raylib's window library crashes the process when it
/// cannot reach the display, so the host checks first.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when the display in DISPLAY answers, or why it does not.</summary>
    public static string? Problem(string display)
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the X display \"{display}\" does not answer";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }
}
