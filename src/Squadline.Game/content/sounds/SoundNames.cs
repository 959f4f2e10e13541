/*
 * Holds the string keys that SoundLibrary registers its recipes under and that callers pass to
 * Get. A single constant becomes playable only through its own entry in BuildRecipes, while names
 * in the gun, ricochet, footstep, grunt and announcer lists are registered by loops over those
 * lists. Names must differ from one another, as an equal one would replace the other's recipe. The
 * constants are compiled into the assemblies that use them, so those need rebuilding when a value
 * changes.
 */
namespace Squadline.Game.Content.Sounds;

/// <summary>The names of the sound library's clips. Where the game already names a sound, that name is used.</summary>
public static class SoundNames
{
    // Guns.
    public const string PistolShot = "pistolshot";
    public const string ScarShot = "scarshot";
    public const string Ar15Shot = "ar15shot";
    public const string SniperShot = "snipershot";
    /// <summary>
    /// Names count from 1 but variants from 0, so BotGun1 is built as variant 0. A fourth gun must
    /// also join BotGuns to get a recipe.
    /// </summary>
    public const string BotGun1 = "botgun1", BotGun2 = "botgun2", BotGun3 = "botgun3";
    public const string DryFire = "dryfire";
    public const string PistolReload = "pistolreload";
    public const string RifleReload = "riflereload";
    public const string SniperReload = "sniperreload";
    public const string GrenadeThrow = "grenadethrow";
    public const string MeleeHit = "meleehit";

    // Impacts.
    public const string Explosion = "explosion";
    public const string Ricochet1 = "ricochet1", Ricochet2 = "ricochet2", Ricochet3 = "ricochet3";
    public const string MetalHit = "metalhit";
    public const string WoodHit = "woodhit";
    public const string BulletImpact1 = "bulletimpact1", BulletImpact2 = "bulletimpact2";
    /// <summary>
    /// Taking the text from Constants keeps one spelling, so code that uses either constant reaches
    /// the same clip.
    /// </summary>
    public const string BulletHitFlesh = Constants.BulletHitFleshSound;
    public const string ShellDrop = Constants.ShellDropSound;
    public const string Thunder = "thunder";

    // Soldiers.
    public const string Footstep1 = "footstep1", Footstep2 = "footstep2", Footstep3 = "footstep3", Footstep4 = "footstep4";
    public const string HitGrunt1 = "hitgrunt1", HitGrunt2 = "hitgrunt2", HitGrunt3 = "hitgrunt3";
    public const string DeathGrunt1 = "deathgrunt1", DeathGrunt2 = "deathgrunt2", DeathGrunt3 = "deathgrunt3";
    public const string HeavyBreath = Constants.HeavyBreathSound;
    public const string Jump = Constants.JumpSound;

    // Menus and match cues.
    public const string ButtonClick = "buttonclick";
    public const string BuyButton = "buybutton";
    public const string ErrorBuzz = "errorbuzz";
    public const string RewardChime = "rewardchime";
    public const string FightButton = "fightbutton";
    /// <summary>
    /// The clock, typing and data ticks share one recipe and differ in pitch: 1500, 3200 and 2300
    /// Hz.
    /// </summary>
    public const string ClockTick = "clocktick";
    public const string Typing = "typing";
    public const string DataShowTick = "datashowtick";
    public const string CountdownBeep = "countdownbeep";
    public const string MatchStartHorn = "matchstarthorn";
    public const string GameCompleted = Constants.GameCompletedSound;
    public const string VictoryStinger = "victorystinger";
    public const string DefeatStinger = "defeatstinger";
    public const string Swoosh = "swoosh";
    public const string StarStrike = "starstrike";
    public const string Pickup = "pickup";
    public const string BoxComing = "boxcoming";
    /// <summary>
    /// Uses the same recipe as Swoosh, but its own name gives it a separate entry in the library.
    /// </summary>
    public const string InventoryOpen = "inventoryopen";
    public const string ZoomIn = "zoomin", ZoomOut = "zoomout";
    public const string WeaponSwitch = "weaponswitch";

    // Loops.
    public const string MenuMusic = "menumusic";
    public const string BattleAmbience = "battleambience";
    public const string Rain = "rain";

    // The announcer.
    public const string PrepareYourself = Constants.FirstBreath;
    public const string BattleMode = "battlemode";
    /// <summary>
    /// The announcer's spoken line, loaded by AnnouncerVoice; FightButton is a different,
    /// synthesised clip.
    /// </summary>
    public const string Fight = "fight";
    public const string HeadShot = Constants.HeadShotAnnounce;
    public const string DoubleKill = Constants.DoubleKillAnnounce;
    public const string TripleKill = Constants.TrippleKillAnnounce;
    public const string Revenge = Constants.RevengeAnnounce;
    public const string QuickRevenge = Constants.QuickRevengeAnnounce;
    public const string BruteForce = Constants.BruteForceAnnounce;
    public const string KillingSpree = "killingspree";
    public const string Rampage = "rampage";
    public const string Unstoppable = "unstoppable";
    public const string GameWin = Constants.GameWinAnnounce;
    public const string GameLose = Constants.GameLooseAnnounce;
    public const string MissionComplete = "missioncomplete";

    /// <summary>
    /// Order matters in this list and the next four: the index is the variant passed to the recipe,
    /// so moving an entry changes how that name sounds.
    /// </summary>
    public static readonly IReadOnlyList<string> BotGuns = [BotGun1, BotGun2, BotGun3];
    public static readonly IReadOnlyList<string> Ricochets = [Ricochet1, Ricochet2, Ricochet3];
    public static readonly IReadOnlyList<string> Footsteps = [Footstep1, Footstep2, Footstep3, Footstep4];
    public static readonly IReadOnlyList<string> HitGrunts = [HitGrunt1, HitGrunt2, HitGrunt3];
    public static readonly IReadOnlyList<string> DeathGrunts = [DeathGrunt1, DeathGrunt2, DeathGrunt3];
    /// <summary>
    /// Listing a name here registers nothing; each of these has its own entry in BuildRecipes.
    /// </summary>
    public static readonly IReadOnlyList<string> Loops = [MenuMusic, BattleAmbience, Rain, HeavyBreath];
    /// <summary>
    /// Adding a line here is enough to register it, with AnnouncerVoice.Load receiving the name.
    /// </summary>
    public static readonly IReadOnlyList<string> Announcer =
        [PrepareYourself, BattleMode, Fight, HeadShot, DoubleKill, TripleKill, Revenge, QuickRevenge, BruteForce, KillingSpree, Rampage, Unstoppable, GameWin, GameLose, MissionComplete];
}
