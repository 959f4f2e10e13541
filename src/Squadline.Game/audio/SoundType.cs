namespace Squadline.Game.Audio;

/// <summary>Which click a <see cref="ButtonClickSound"/> plays.</summary>
public enum SoundType
{
    normalButton = 0,
    FightButton = 1,
    RewardWin = 2,
    Error = 3,
}
