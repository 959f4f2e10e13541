/*
 * Holds the battle's sounds in static lazy fields, so a clip is made or loaded when it is first
 * read and the same object is returned from then on. Prepare, which BattleContent runs among its
 * background work, reads them all ahead of time; a property read before that makes its clip on the
 * spot. Sounds made in code pass through Clip and its cache, either singly by way of Cached or in
 * threes by way of Steps. The announcer's lines are loaded directly.
 */
using Squadline.Game.Audio;
using Squadline.Game.Content.Maps;
using Squadline.Game.Content.Sounds;
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Scenes;

/// <summary>The battle's clips, made once per run and shared by every load of the battle scene.</summary>
internal static class BattleSounds
{
    /// <summary>
    /// A Lazy built from a factory alone is thread-safe: if the scene reads a clip while Prepare is
    /// making it, the scene waits for that result and no second one is made. If the factory throws,
    /// the exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip[]> BotGunsClips = new(() => Steps("bot gun", GunSounds.Bot));
    private static readonly Lazy<AudioClip[]> FootstepClips = new(() => Steps("step", BodySounds.Footstep));
    private static readonly Lazy<AudioClip[]> MetalStepClips = new(() => Steps("metal step", BodySounds.MetalFootstep));
    private static readonly Lazy<AudioClip[]> WoodStepClips = new(() => Steps("wood step", BodySounds.WoodFootstep));
    private static readonly Lazy<AudioClip[]> DirtStepClips = new(() => Steps("dirt step", BodySounds.DirtFootstep));
    private static readonly Lazy<AudioClip[]> DeathGruntClips = new(() => Steps("death", BodySounds.DeathGrunt));
    private static readonly Lazy<AudioClip[]> PainGruntClips = new(() => Steps("pain", BodySounds.PainGrunt));
    /// <summary>
    /// The name is given twice: Cached uses it for the cache entry, and the maker receives it for
    /// the clip. Keep the two the same.
    /// </summary>
    private static readonly Lazy<AudioClip> ExplosionClip = Cached("explosion", () => ImpactSounds.Explosion("explosion"));
    private static readonly Lazy<AudioClip> MetalHitClip = Cached("metal hit", () => ImpactSounds.MetalHit("metal hit"));
    private static readonly Lazy<AudioClip> FleshHitClip = Cached("flesh hit", () => ImpactSounds.FleshHit("flesh hit"));
    private static readonly Lazy<AudioClip> ShellDropClip = Cached("shell drop", () => ImpactSounds.ShellDrop("shell drop"));
    private static readonly Lazy<AudioClip> HeavyBreathClip = Cached("heavy breath", () => BodySounds.HeavyBreath("heavy breath"));
    private static readonly Lazy<AudioClip> JumpClip = Cached("jump", () => BodySounds.Jump("jump"));
    private static readonly Lazy<AudioClip> DryFireClip = Cached("dry fire", () => GunSounds.DryFire("dry fire"));
    private static readonly Lazy<AudioClip> GameStartClip = Cached("game start", () => InterfaceSounds.Horn("game start"));
    private static readonly Lazy<AudioClip> LevelCompleteClip = Cached("level complete", () => InterfaceSounds.LevelComplete("level complete"));
    private static readonly Lazy<AudioClip> RewardClip = Cached("reward", () => InterfaceSounds.Chime("reward"));
    private static readonly Lazy<AudioClip> PickupClip = Cached("pickup", () => InterfaceSounds.Pickup("pickup"));
    private static readonly Lazy<AudioClip> MusicClip = Cached("battle music", () => MusicLoops.BattleAmbience("battle music"));
    private static readonly Lazy<AudioClip> EndMusicClip = Cached("end music", () => InterfaceSounds.Stinger("end music", victory: true));
    private static readonly Lazy<AudioClip> HeadShotLine = new(() => AnnouncerVoice.Load("headshotaudio.wav"));
    private static readonly Lazy<AudioClip> FirstBreathLine = new(() => AnnouncerVoice.Load("firstbreath.wav"));
    private static readonly Lazy<AudioClip> BattleModeLine = new(() => AnnouncerVoice.Load("battlemode.wav"));
    private static readonly Lazy<AudioClip> DoubleKillLine = new(() => AnnouncerVoice.Load("doubleKillaudio.wav"));
    private static readonly Lazy<AudioClip> TripleKillLine = new(() => AnnouncerVoice.Load("TrippleKillaudio.wav"));
    private static readonly Lazy<AudioClip> RevengeLine = new(() => AnnouncerVoice.Load("playerRevenge.wav"));

    /// <summary>
    /// Static fields are initialised from top to bottom, so this array and the next must stay below
    /// the fields they list; placed higher, they would hold nulls and Prepare would fail.
    /// </summary>
    private static readonly Lazy<AudioClip[]>[] Groups = [BotGunsClips, FootstepClips, MetalStepClips, WoodStepClips, DirtStepClips, DeathGruntClips, PainGruntClips];
    /// <summary>
    /// A new single clip has to be added here to be made ahead. One left out still works, but is
    /// made at its first use, in the middle of whatever asked for it.
    /// </summary>
    private static readonly Lazy<AudioClip>[] Clips = [ExplosionClip, MetalHitClip, FleshHitClip, ShellDropClip, HeavyBreathClip, JumpClip, DryFireClip, GameStartClip, LevelCompleteClip, RewardClip, PickupClip, MusicClip, EndMusicClip, HeadShotLine, FirstBreathLine, BattleModeLine, DoubleKillLine, TripleKillLine, RevengeLine];

    /// <summary>Makes every clip ahead of need, on all cores at once (for a scene's loading step).</summary>
    public static void Prepare()
    {
        // Reading Value is what makes the clip; the result is discarded because the Lazy keeps it.
        // Each group is one piece of work whose three takes are made one after another, and the
        // single clips start only when all the groups are done. The call returns when everything
        // is made.
        Parallel.ForEach(Groups, l => _ = l.Value);
        Parallel.ForEach(Clips, l => _ = l.Value);
    }

    /// <summary>
    /// BattleAudio also uses the first take as its ScarShoot sound, so the order of the takes
    /// matters there.
    /// </summary>
    public static IReadOnlyList<AudioClip> BotGuns => BotGunsClips.Value;
    /// <summary>
    /// This is the shared array itself, not a copy, so callers must not change its elements.
    /// </summary>
    public static AudioClip[] Footsteps => FootstepClips.Value;

    /// <summary>The steps on each kind of ground by its tag; any other ground sounds like concrete.</summary>
    public static FootstepSurface[] StepSurfaces =>
    [
        new(SurfaceTags.Metal, MetalStepClips.Value),
        new(SurfaceTags.Wood, WoodStepClips.Value),
        new(SurfaceTags.Dirt, DirtStepClips.Value),
    ];

    /// <summary>Three takes of one sound, named "NAME 0" to "NAME 2".</summary>
    private static AudioClip[] Steps(string name, Func<string, int, AudioClip> make) =>
        [Clip(name + " 0", () => make(name + " 0", 0)), Clip(name + " 1", () => make(name + " 1", 1)), Clip(name + " 2", () => make(name + " 2", 2))];

    // Made in code, so kept in the user's cache between runs; the announcer's lines are read from files anyway.
    private static AudioClip Clip(string name, Func<AudioClip> make) => CachedContent.Clip("sound " + name, make);

    /// <summary>
    /// Nothing is made here, only when Value is first read. The name becomes the cache key, "sound
    /// explosion" for example, so it must differ from the other names, including those of the
    /// takes, such as "sound step 0".
    /// </summary>
    private static Lazy<AudioClip> Cached(string name, Func<AudioClip> make) => new(() => Clip(name, make));
    /// <summary>
    /// BattleAudio reads elements 0 to 2 of this list and of PainGrunts, so Steps must go on giving
    /// at least three takes.
    /// </summary>
    public static IReadOnlyList<AudioClip> DeathGrunts => DeathGruntClips.Value;
    public static IReadOnlyList<AudioClip> PainGrunts => PainGruntClips.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
    public static AudioClip MetalHit => MetalHitClip.Value;
    public static AudioClip FleshHit => FleshHitClip.Value;
    public static AudioClip ShellDrop => ShellDropClip.Value;
    public static AudioClip HeavyBreath => HeavyBreathClip.Value;
    public static AudioClip Jump => JumpClip.Value;
    public static AudioClip DryFire => DryFireClip.Value;
    public static AudioClip GameStart => GameStartClip.Value;
    public static AudioClip LevelComplete => LevelCompleteClip.Value;
    public static AudioClip Reward => RewardClip.Value;
    public static AudioClip Pickup => PickupClip.Value;
    public static AudioClip Music => MusicClip.Value;
    /// <summary>
    /// BattleScene puts this on the SavedPrefsValuesAll object's source, not on the audio manager
    /// that BattleAudio builds.
    /// </summary>
    public static AudioClip EndMusic => EndMusicClip.Value;
    public static AudioClip HeadShot => HeadShotLine.Value;
    public static AudioClip FirstBreath => FirstBreathLine.Value;
    public static AudioClip BattleMode => BattleModeLine.Value;
    public static AudioClip DoubleKill => DoubleKillLine.Value;
    public static AudioClip TripleKill => TripleKillLine.Value;
    public static AudioClip Revenge => RevengeLine.Value;
}
