namespace Squadline.Game.Services;

/// <summary>How a rewarded advert ended: the reward is granted only on <see cref="Earned"/>.</summary>
public enum RewardCallbackData
{
    Earned = 0,
    NotEarned = 1,
}
