namespace Squadline.Game.AdOffers;

/// <summary>The card that shows the two rewards a watched advert gave, with their chime.</summary>
public sealed class EarnedRewardsCard
{
    public SceneObject? Card;
    public readonly RewardSlot Slot1 = new();
    public readonly RewardSlot Slot2 = new();
    public readonly RewardSprites Sprites = new();
    public AudioSource? Sound;
    public AudioClip? RewardClip;

    public bool Shown => Card is { ActiveInHierarchy: true };

    /// <summary>Shows the first two of <paramref name="rewards"/>.</summary>
    public void Show(IReadOnlyList<Rewards> rewards)
    {
        Card?.SetActive(true);
        Slot1.DisplayCombiPackage(rewards[0], Sprites);
        Slot2.DisplayCombiPackage(rewards[1], Sprites);
        if (Sound is not null && RewardClip is not null) Sound.PlayOneShot(RewardClip);
    }

    public void Hide() => Card?.SetActive(false);
}
