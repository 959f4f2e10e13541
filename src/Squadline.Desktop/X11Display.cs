using System.Runtime.InteropServices;

namespace Squadline.Desktop;

/// <summary>
/// Asks the X server whether it takes connections, and holds that connection while the window opens. Raylib's
/// window library crashes the process when it cannot reach the display, so the host checks first; and an X
/// server resets itself whenever its last client leaves (a fresh virtual display has no other), refusing
/// connections meanwhile, so a check that let go at once would make the window's own connection fail.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Connects to the display in DISPLAY: null and the open connection (close it once the window is up), or
    /// why it does not answer.
    /// </summary>
    public static string? Problem(string display, out Held connection)
    {
        connection = default;
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"the X display \"{display}\" does not answer";
            connection = new Held(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>A connection kept open so that the server does not reset; disposing closes it.</summary>
    public readonly struct Held(IntPtr handle) : IDisposable
    {
        public void Dispose()
        {
            if (handle != IntPtr.Zero) XCloseDisplay(handle);
        }
    }
}
