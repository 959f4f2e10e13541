namespace Squadline.Engine.Platform;

/// <summary>
/// Opens a web address in the platform's browser. The desktop host plugs in the system's opener; without one
/// (headless) the address is only recorded. Only http and https addresses are opened.
/// </summary>
public static class AddressOpener
{
    private static readonly List<string> Recorded = new();

    /// <summary>What opens an address on this platform, set by the host; null headless.</summary>
    public static Action<Uri>? Platform { get; set; }

    /// <summary>Addresses asked for while no platform opener was set, oldest first.</summary>
    public static IReadOnlyList<string> Opened => Recorded;

    /// <summary>Opens the address; false (and a warning) for one that is not a web address.</summary>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Core.Log.Warning("An address that is not a web address was not opened.");
            return false;
        }
        if (Platform is null)
        {
            Recorded.Add(uri.AbsoluteUri);
            return true;
        }
        try { Platform(uri); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Core.Log.Warning($"The browser could not be opened for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
        return true;
    }

    public static void ClearRecorded() => Recorded.Clear();
}
