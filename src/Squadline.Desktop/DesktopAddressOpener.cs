using System.Diagnostics;

namespace Squadline.Desktop;

/// <summary>Opens a web address with the system's own opener, the address passed as one argument and no shell between.</summary>
public static class DesktopAddressOpener
{
    public static void Open(Uri address)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
