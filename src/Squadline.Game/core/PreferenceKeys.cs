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
    /// <summary>The store page that ratings and reviews open (by default built from the app's identifier).</summary>
    public const string StorePageAddress = "storepageaddress";
    /// <summary>1 makes the local review service fail, so that a review's failure path can be reached.</summary>
    public const string ReviewFails = "reviewfails";
    /// <summary>When the battle shows the on-screen touch controls: <see cref="Player.OnScreenControls"/>.</summary>
    public const string OnScreenControls = "onscreencontrols";
    /// <summary>The cash and gold a new player starts with (a setting, so that a test or a script can start from any purse).</summary>
    public const string StartingCash = "startingcash";
    public const string StartingGold = "startinggold";
    /// <summary>1 (the default) draws as fast as the display refreshes; 0 holds the settings' frame rate.</summary>
    public const string UnlimitedFrameRate = "SETTINGS_UNLIMITED_FRAME_RATE";
}
