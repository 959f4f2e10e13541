using Squadline.Engine.Platform;

namespace Squadline.Game.Menus;

/// <summary>
/// Whether the network reaches a public page: a plain GET of the address in the preference
/// "networkcheckaddress", answered or given up within <see cref="Timeout"/>.
/// </summary>
public static class NetworkCheck
{
    public const string DefaultAddress = "http://example.com/";
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>Starts the request; a routine waits on the probe and reads <see cref="WebProbe.Succeeded"/>.</summary>
    public static WebProbe Begin(PreferenceStore prefs) =>
        WebProbe.Get(prefs.GetString(PreferenceKeys.NetworkCheckAddress, DefaultAddress), Timeout);
}
