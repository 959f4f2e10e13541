using Squadline.Engine.Platform;
using Squadline.Game.Match;

namespace Squadline.Game.Simulation;

/// <summary>The quick battle's bot difficulty as the preferences hold it for the next battle (the campaign's is the level's).</summary>
public sealed record BotDifficulty(float ShootDelayMin, float ShootDelayMax, int Magazine)
{
    public static BotDifficulty? Stored(PreferenceStore prefs, bool campaign) => campaign
        ? null
        : new BotDifficulty(prefs.GetFloat(Constants.EnemiesShootDelayTimeMin, GameManager.FirstShootDelayTimeMin),
            prefs.GetFloat(Constants.EnemiesShootDelayTimeMax, GameManager.FirstShootDelayTimeMax),
            prefs.GetInt(Constants.EnemiesMaxBulletsInMagazine, GameManager.FirstMaxBulletsInMagazine));
}
