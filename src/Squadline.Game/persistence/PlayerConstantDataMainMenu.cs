namespace Squadline.Game.Persistence;

/// <summary>Save-file paths (relative to the data folder, "/"-separated), their format version and related preference keys.</summary>
public static class PlayerConstantDataMainMenu
{
    public const float DATAVERSION = 1.0f;

    public const string FILEDIRECTORY = "Data";
    public const string PERSONALINFOPATH = "Data/PersonalInfo.bin";
    public const string LEVELSTARINFOPATH = "Data/LevelStars.stars";
    public const string ASSETPURCHASEINFOPATH = "Data/GameStorePurchases.store";
    public const string SETTINGSINFOPATH = "Data/Settings.set";
    public const string STATSDATA = "Data/StatsData";
    public const string CUSTOM_BUTTON_POSITION_DATA = "Data/CustomButtonPosition.bytes";
    public const string DEFAULT_BUTTON_POSITION_DATA = "Data/DefaultButtonPosition.bytes";
    public const string DEFAULT_BUTTON_POSITION_DATA_STRIPPED_FOR_TEXTASSET = "Data/DefaultButtonPosition";
    public const string HISTORYPATH = "Data/History.bin";
    public const string PROFILEIMAGEPATH = "Data/ProfileImage.png";

    public const string SELECTEDPROFILEIMAGEINDEX = "PROFILEIMAGEINDEX";
    public const string ISFIRSTGAME = "ISFIRSTGAME";
    public const string CURRENTLYSELECTEDGUN = "CURRENTLYSELECTEDGUN";

    /// <summary>The default key of <see cref="FileManagerMainMenu.Encrypt"/>; the key in use is the preference <see cref="HASHKEYPREFERENCE"/>.</summary>
    public const string HASHKEYV1 = "SquadlineKey1";
    public const string HASHKEYPREFERENCE = "HASHKEYV1";
}
