/*
 * Maps each sound name to a recipe, a delegate that takes the name and returns the clip, and keeps
 * the clips already made. BuildRecipes fills the table once, when the class is initialised, and
 * makes no sound itself; the table is only read after that. Get looks up the recipe, runs it
 * through CachedContent on first use and returns the stored clip from then on. Prepare and All
 * both go through Get, so clips made ahead are the ones later callers receive.
 */
using System.Collections.Concurrent;
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Sounds;

/// <summary>
/// Every clip the game plays, by name (<see cref="SoundNames"/>). A clip is made the first time it is asked
/// for and kept for the rest of the run; asking for a name the library does not have is a fault of the caller.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = BuildRecipes();
    /// <summary>
    /// Holds Lazy wrappers because GetOrAdd may call its factory on several threads at once: spare
    /// wrappers are dropped unused, and the one stored runs its recipe once while other threads
    /// wait.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>
    /// Checks the recipes, not the clips made, so it is true before a first Get and makes nothing.
    /// The match is case-sensitive.
    /// </summary>
    public static bool Has(string name) => Recipes.ContainsKey(name);

    public static AudioClip Get(string name)
    {
        // Checked before Made is touched, so an unknown name leaves no entry there.
        if (!Recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"The sound library has no clip \"{name}\".");
        // The clip is made by reading Value, outside the dictionary's own work. If making it
        // throws, the Lazy keeps the exception and throws it again on each later Get of that name.
        return Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => CachedContent.Clip("sound " + n, () => recipe(n)))).Value;
    }

    /// <summary>Makes the named clips ahead of need, on all cores at once (for a scene's loading step).</summary>
    public static void Prepare(IEnumerable<string> names) => Parallel.ForEach(names, n => Get(n));

    /// <summary>The clips of a group of names, in order (bot guns, ricochets, footsteps, grunts).</summary>
    public static AudioClip[] All(IReadOnlyList<string> names)
    {
        // Clips are made one after another here, so a group not prepared earlier is built on the
        // calling thread. One unknown name makes the whole call throw.
        var clips = new AudioClip[names.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = Get(names[i]);
        return clips;
    }

    private static Dictionary<string, Func<string, AudioClip>> BuildRecipes()
    {
        // Index initialisers overwrite where Add would throw, so two constants with equal text
        // would leave just the later recipe.
        var r = new Dictionary<string, Func<string, AudioClip>>(StringComparer.Ordinal)
        {
            [SoundNames.PistolShot] = GunSounds.Pistol,
            [SoundNames.ScarShot] = GunSounds.Scar,
            [SoundNames.Ar15Shot] = GunSounds.Ar15,
            [SoundNames.SniperShot] = GunSounds.Sniper,
            [SoundNames.DryFire] = GunSounds.DryFire,
            [SoundNames.PistolReload] = n => GunSounds.Reload(n, 1.2f),
            [SoundNames.RifleReload] = n => GunSounds.Reload(n, 2f),
            [SoundNames.SniperReload] = n => GunSounds.Reload(n, 2.6f),
            [SoundNames.GrenadeThrow] = GunSounds.Throw,
            [SoundNames.MeleeHit] = GunSounds.Melee,
            [SoundNames.Explosion] = ImpactSounds.Explosion,
            [SoundNames.MetalHit] = ImpactSounds.MetalHit,
            [SoundNames.WoodHit] = ImpactSounds.WoodHit,
            [SoundNames.BulletHitFlesh] = ImpactSounds.FleshHit,
            [SoundNames.ShellDrop] = ImpactSounds.ShellDrop,
            [SoundNames.Thunder] = ImpactSounds.Thunder,
            [SoundNames.HeavyBreath] = BodySounds.HeavyBreath,
            [SoundNames.Jump] = BodySounds.Jump,
            [SoundNames.ButtonClick] = InterfaceSounds.Click,
            [SoundNames.BuyButton] = InterfaceSounds.Buy,
            [SoundNames.ErrorBuzz] = InterfaceSounds.Error,
            [SoundNames.RewardChime] = InterfaceSounds.Chime,
            [SoundNames.FightButton] = InterfaceSounds.Fight,
            [SoundNames.ClockTick] = n => InterfaceSounds.Tick(n, 1500f),
            [SoundNames.Typing] = n => InterfaceSounds.Tick(n, 3200f),
            [SoundNames.DataShowTick] = n => InterfaceSounds.Tick(n, 2300f),
            [SoundNames.CountdownBeep] = InterfaceSounds.CountdownBeep,
            [SoundNames.MatchStartHorn] = InterfaceSounds.Horn,
            [SoundNames.GameCompleted] = InterfaceSounds.LevelComplete,
            [SoundNames.VictoryStinger] = n => InterfaceSounds.Stinger(n, victory: true),
            [SoundNames.DefeatStinger] = n => InterfaceSounds.Stinger(n, victory: false),
            [SoundNames.Swoosh] = InterfaceSounds.Swoosh,
            [SoundNames.StarStrike] = InterfaceSounds.Strike,
            [SoundNames.Pickup] = InterfaceSounds.Pickup,
            [SoundNames.BoxComing] = InterfaceSounds.BoxComing,
            [SoundNames.InventoryOpen] = InterfaceSounds.Swoosh,
            [SoundNames.ZoomIn] = n => InterfaceSounds.Zoom(n, zoomIn: true),
            [SoundNames.ZoomOut] = n => InterfaceSounds.Zoom(n, zoomIn: false),
            [SoundNames.WeaponSwitch] = InterfaceSounds.WeaponSwitch,
            [SoundNames.MenuMusic] = MusicLoops.MenuMusic,
            [SoundNames.BattleAmbience] = MusicLoops.BattleAmbience,
            [SoundNames.Rain] = MusicLoops.Rain,
        };
        // The copy v is needed because a for loop has a single i: lambdas capturing it would all
        // see its final value, 3 for three guns. With v, "botgun2" keeps variant 1.
        for (int i = 0; i < SoundNames.BotGuns.Count; i++) { int v = i; r[SoundNames.BotGuns[i]] = n => GunSounds.Bot(n, v); }
        for (int i = 0; i < SoundNames.Ricochets.Count; i++) { int v = i; r[SoundNames.Ricochets[i]] = n => ImpactSounds.Ricochet(n, v); }
        // These two names have no list, so the count is fixed here: the first gets variant 0 with
        // its burst at 1400 Hz, the second variant 1 at 1800 Hz.
        for (int i = 0; i < 2; i++) { int v = i; r[i == 0 ? SoundNames.BulletImpact1 : SoundNames.BulletImpact2] = n => ImpactSounds.BulletImpact(n, v); }
        for (int i = 0; i < SoundNames.Footsteps.Count; i++) { int v = i; r[SoundNames.Footsteps[i]] = n => BodySounds.Footstep(n, v); }
        for (int i = 0; i < SoundNames.HitGrunts.Count; i++) { int v = i; r[SoundNames.HitGrunts[i]] = n => BodySounds.PainGrunt(n, v); }
        for (int i = 0; i < SoundNames.DeathGrunts.Count; i++) { int v = i; r[SoundNames.DeathGrunts[i]] = n => BodySounds.DeathGrunt(n, v); }
        // One loader serves all the lines and tells them apart by the name it is given. This runs
        // last, so a line sharing a name with an earlier entry would replace that recipe.
        foreach (var line in SoundNames.Announcer) r[line] = AnnouncerVoice.Load;
        return r;
    }
}
