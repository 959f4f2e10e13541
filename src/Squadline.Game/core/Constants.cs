/*
 * Holds the strings and numbers by which separate parts of the game agree: weapon names, tags,
 * scene and clip names, preference keys and stock indices. The gun table takes its names, ids and
 * upgrade keys from here, and the economy and the win counters use the keys to reach the
 * preference store. Constants are compiled into the code that uses them, so another assembly keeps
 * an old value until it is rebuilt. Sensitivity is the one field that can be reassigned while the
 * game runs. IsPlayersSide judges a side string by exact comparison.
 */
namespace Squadline.Game.Core;

/// <summary>The game's fixed texts, indices and name tables, and the look sensitivity of the running match.</summary>
public static class Constants
{
    // Weapon names.
    public const string Pistol = "pistolweapon";
    public const string Rifle = "rifle1";
    /// <summary>
    /// The grenade, like the knife and "rifle1", has no row in the gun table, so GunTable.Named
    /// gives null for it and callers must allow for that.
    /// </summary>
    public const string Granade = "granadeweapon";
    /// <summary>
    /// This is the Name of the table's Scar row. The lookup compares case as well, so "ScarGun"
    /// would find nothing.
    /// </summary>
    public const string ScarGun = "scargun";
    public const string AR15Gun = "ar15rifle";
    public const string Sniper = "sniperGun";
    public const string Knife = "knifeweapon";

    // Preference keys of the battle choice.
    public const string CurrentWeaponNum = "currentweaponnum";
    public const string MapPart = "mappart";
    /// <summary>
    /// BeforeGameStartsSettings reads the mode under this key on arrival, then replaces what it
    /// read with GameModeCampaign if IsLevelModePlaying is set.
    /// </summary>
    public const string GameMode = "gamemode";

    // Surface tags and hit types.
    public const string WOOD = "Wood";
    public const string METAL = "Metal";
    public const string Explosive = "explosive";
    public const string CEMENT = "CEMENT";
    public const string BLOOD = "BLOOD";

    // Sides and the tags of soldiers' colliders.
    public const string PlayersTeam = "playersSideSoldier";
    /// <summary>
    /// IsPlayersSide does not compare against this text: null or an unknown string is judged the
    /// same way as this one.
    /// </summary>
    public const string OpponentsTeam = "opponentsSideSoldier";
    /// <summary>
    /// A collider's tag is not a side string. IsPlayersSide("Player") is false, because it accepts
    /// PlayersTeam alone.
    /// </summary>
    public const string PlayersTag = "Player";
    public const string OpponentsTag = "Enemy";
    public const string PlayersHead = "playersheadforHeadShot";
    public const string OpponentsHead = "opponentsheadforheadshot";
    public const string OpponentsHeadForSnap = "opponentsheadforsnap";
    public const string OpponentsBodyForSnap = "opponentsbodyforsnap";

    // Modes and maps.
    public const string OnlineMode = "onlinegamemode";
    public const string OfflineMode = "offlinegamemode";
    /// <summary>
    /// This is also the fallback when no mode has been stored, so the battle-preparation scene
    /// starts a fresh store in this mode.
    /// </summary>
    public const string GameMode4vs4 = "4vs4gamemode";
    public const string GameModeCampaign = "levelsGameMode";
    public const string IndustrialMap = "industrialMap";
    public const string DirtMap = "dirtmap";
    public const string WinterMap = "winterMap";
    public const string SciFiMap = "SciFimap";

    // Scenes.
    public const string MainMenuScene = "MainMenu";
    public const string GameStarterScene = "GameStarter";
    public const string GamePlayScene = "Map_v1";
    public const string OfflineModeGameScene = "Offline_mode";
    public const string DirtMapScene = "Dirt_Map";
    /// <summary>
    /// The scene's name contains a space and differs from the map's own text, "winterMap", so
    /// neither can stand in for the other.
    /// </summary>
    public const string WinterMapScene = "Winter Map";
    public const string SciFiMapScene = "SciFiSmall";

    // Sound clip names.
    public const string HeavyBreathSound = "heavybreathsound";
    public const string BulletHitFleshSound = "bullethitsound";
    public const string ShellDropSound = "shellDropSound";
    public const string JumpSound = "playerjumpsound";
    public const string FirstBreath = "firstbreath";
    public const string DeadGruntSound = "deadgrunt";
    public const string GameCompletedSound = "gamecompletedsound";

    // Announcement clip names, also the kill-streak banner types.
    public const string HeadShotAnnounce = "headshotaudio";
    public const string RevengeAnnounce = "playerRevenge";
    public const string DoubleKillAnnounce = "doubleKillaudio";
    public const string QuickRevengeAnnounce = "quickrevenge";
    public const string TrippleKillAnnounce = "TrippleKillaudio";
    public const string BruteForceAnnounce = "bruteforceannounce";
    public const string GameWinAnnounce = "gamewinaudio";
    public const string GameLooseAnnounce = "gamelooseaudio";

    // Preference keys of progress, unlocks, difficulty and prompts.
    public const string DirtMapMaxLevel = "ep2ml";
    public const string WinterMapMaxLevel = "ep3ml";
    public const string SciFiMapMaxLevel = "ep4ml";
    /// <summary>
    /// The battle-preparation scene reads this with a default of 1, so a player with nothing stored
    /// starts at level 1, not 0.
    /// </summary>
    public const string CurrentHighestLevel = "currentHighestLevel";
    /// <summary>
    /// SavedPrefsValuesAll loads this counter on its first run, with 0 when absent, and writes the
    /// new total back after each win. Changing the text would make the count start again from 0,
    /// since the old entry would no longer be read.
    /// </summary>
    public const string TotalGamesWon4Vs4 = "total4vs4game";
    public const string TotalGamesWonCampaign = "campaignTotalGames";
    public const string LastRateAskedGame = "rateAskedlasttime";
    public const string IsSciFiMapUnlocked = "scifimapunlocked";
    public const string IsWinterMapUnlocked = "iswinterunlocked";
    public const string IsRainModeUnlocked = "israinmodegameUnlocked";
    public const string IsSnowModeUnlocked = "israinmodeunlocked";
    public const string AutoShootMode = "isAutoSHootEnabled";
    public const string EnemiesShootDelayTimeMin = "sjootdelautimemin";
    public const string EnemiesShootDelayTimeMax = "shootdelaytimemax";
    public const string EnemiesHealth = "enemieshealth";
    public const string EnemiesMaxBulletsInMagazine = "maxmagazinesixe";
    public const string InAppReviewAsked = "isinappreviewasked";
    public const string GameRated = "isgamerated";
    public const string SensitivityVal = "sensitivityVal";
    public const string FriendlyFire = "friendlyFireForSavedPrefs";

    // Preference keys of the guns' upgrades and skins.
    public const string _currentScarSkin = "scarskin";
    public const string _currentaAr15skin = "ar15skin";
    public const string _currentSniperSkin = "currentsniperskin";
    /// <summary>
    /// The stored number is the upgraded value itself, in hundredths of a second between shots, not
    /// a count of upgrades. While the key is absent, GunValues.StoredFireRate returns the
    /// first-sold value, 12 for this gun.
    /// </summary>
    public const string _scarFireRate = "scarfirerate";
    public const string _ar15FireRate = "ar15firerate";
    public const string _sniperFireRate = "sniperfirerate";
    /// <summary>
    /// Read through GunValues.StoredImpact, which falls back to the table's Impact of 20 when
    /// nothing is stored under it.
    /// </summary>
    public const string _scarImpact = "scarimpact";
    public const string _ar15impact = "ar15impact";
    public const string _sniperImpact = "sniperImpact";
    /// <summary>
    /// Holds rounds per loaded magazine, with the table's 20 as the fallback. It says nothing of
    /// how many magazines are in stock.
    /// </summary>
    public const string _scarMagazineCapacity = "scarmagacapa";
    public const string _ar15MagazineCapacity = "ar15magacapa";
    public const string _sniperMagazineCapacity = "snipermagacapa";
    public const string IsScarSkin1Unlocked = "scarskin1unlocked";
    public const string IsScarSkin2Unlocked = "scarskin2unlocked";
    public const string IsAr15Skin1Unlocked = "ar15skin1unlocked";
    public const string IsAr15Skin2Unlocked = "ar15skin2unlocked";
    public const string IsSniperSkin1Unlocked = "sniperskin1unlocked";
    public const string IsSniperSkin2Unlocked = "sniperskin2unlocked";

    // Stock indices of the economy state, and the guns.
    public const int ScarMagazinesIndex = 1;
    /// <summary>
    /// For the four guns, magazines take the odd index and loose bullets the even one after it. The
    /// bullet indices equal the store's asset ids, here SCAR_BULLET = 2, so a change on one side
    /// must be made on the other.
    /// </summary>
    public const int ScarBulletsIndex = 2;
    public const int PistolMagazinesIndex = 3;
    public const int PistolBulletsIndex = 4;
    public const int AR15MagazinesIndex = 5;
    public const int AR15bulletsIndex = 6;
    public const int SniperMagazinesIndex = 7;
    public const int SniperBulletsIndex = 8;
    /// <summary>
    /// From here to 14 the numbers also match the store's asset ids: grenade 9, helmet 10, body
    /// armour 11, then the three rifles.
    /// </summary>
    public const int GrenadesNumberIndex = 9;
    public const int HelmetNumberIndex = 10;
    public const int JackerNumberIndex = 11;
    /// <summary>
    /// The three rifles must stay consecutive with this one lowest and the sniper highest.
    /// BeginBattle tests for 12 to 14 as a range before storing the gun to hold, so an id placed
    /// between them would pass as a rifle.
    /// </summary>
    public const int ScarGunIndex = 12;
    public const int AR15GunIndex = 13;
    public const int SniperGunIndex = 14;
    /// <summary>
    /// Lies outside the 12 to 14 range, so BeginBattle does not store the pistol as the gun in
    /// hand. GunTable.WithIndex(15) still finds its row.
    /// </summary>
    public const int PistolIndexForRemoteValue = 15;

    // Physics layers.
    public const int IgnoreRaycastLayer = 2;
    public const int SoldierLayer = 8;
    public const int PlayerLayer = 19;
    public const int PlayerGunLayer = 21;
    public const int SnapLayer = 24;

    /// <summary>The look sensitivity of the current match, set when the match starts.</summary>
    public static float Sensitivity;

    /// <summary>Display names of team-mates.</summary>
    public static readonly IReadOnlyList<string> PlayersName =
    [
        "John", "Michael", "James", "Robert", "Will", "David", "Thomas", "Chris", "Mark", "Andrew",
    ];

    /// <summary>Display names of opponents: twenty first names, then thirty player-style handles.</summary>
    public static readonly IReadOnlyList<string> OpponetsName =
    [
        "Scott", "Frank", "Brad", "Eric", "Ryan", "Jason", "Patric", "Jerry", "Peter", "Nathan",
        "Paul", "George", "Gary", "Nicholas", "Larry", "Justin", "Dennis", "Bob", "Tyler", "Kyle",
        "User673", "HotSniper", "BlackMamba", "BullDog", "Sharp_Shooter32", "BigBoy34", "Taipan_Venom", "Hard_Hitter",
        "Gladiator09", "Warrior_78", "454_Scorpion", "Rules_Breaker", "Anaconda_54", "Wolf_Killer", "Night-Hawk",
        "Iron_Fist77", "Ghost_Rider", "Viper_21", "Storm-Breaker", "Red_Falcon", "Silent_Blade", "Cobra-King",
        "Rock_Solid88", "Shadow_Hunter", "Steel-Wolf", "Dark_Knight5", "Frost_Bite", "Mad_Dog_99", "Thunder-Bolt",
        "Lone_Ranger",
    ];

    /// <summary>True for the user's side; every other side string counts as the opponents.</summary>
    public static bool IsPlayersSide(string? team) => team == PlayersTeam;
}
