namespace Squadline.Game.Core;

/// <summary>Preference keys that have no field of <see cref="Constants"/>, in the texts the store uses.</summary>
public static class PreferenceKeys
{
    public const string IsFirstGame = "ISFIRSTGAME";
    public const string CurrentlySelectedGun = "CURRENTLYSELECTEDGUN";
    public const string ProfileImageIndex = "PROFILEIMAGEINDEX";
    public const string IsPrivacyAccepted = "isProvacyAccepted";
    public const string HasInAppReviewShownBefore = "hasIARShownBefore";
    public const string NetworkCheckAddress = "networkcheckaddress";
    public const string PrivacyPolicyAddress = "privacypolicyaddress";
    /// <summary>When the battle shows the on-screen touch controls: <see cref="Player.OnScreenControls"/>.</summary>
    public const string OnScreenControls = "onscreencontrols";
    /// <summary>The cash and gold a new player starts with (a setting, so that a test or a script can start from any purse).</summary>
    public const string StartingCash = "startingcash";
    public const string StartingGold = "startinggold";
    /// <summary>1 (the default) draws as fast as the display refreshes; 0 holds the settings' frame rate.</summary>
    public const string UnlimitedFrameRate = "SETTINGS_UNLIMITED_FRAME_RATE";
}
