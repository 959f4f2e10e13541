using Squadline.Engine.Platform;

namespace Squadline.Game.Menus;

/// <summary>The privacy-policy page that the main menu's privacy button and the terms screen open.</summary>
public static class PrivacyPage
{
    public const string DefaultAddress = "https://sites.squadline.net/view/brontix/rkx-lite/RKX-Lite-Dirt-Map";

    public static void Open() =>
        AddressOpener.Open(Runtime.Current.Prefs.GetString(PreferenceKeys.PrivacyPolicyAddress, DefaultAddress));
}
