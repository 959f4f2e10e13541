namespace Squadline.Game.AdOffers;

/// <summary>The pictures of the rewards: one for each kind, and the three guns that a bullet reward names.</summary>
public sealed class RewardSprites
{
    public Sprite? Bullet, Helmet, Kelvar, Gold, Cash, Grenade, Sniper, AR15, Scar;
}
