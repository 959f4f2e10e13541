/*
 * Tables for the damage rules, tested as plain functions without a scene: body and head hits on
 * the user, blast damage by distance, and head shots on bots by weapon. The armour methods change
 * health and armour through ref parameters and return whether the user died, so each row checks
 * both the new values and the result.
 */
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class HitRulesTests
{
    /// <summary>
    /// What the armour cannot take goes on to the health: 20 armour against 30 leaves 10, so 300
    /// becomes 290. Health stops at 0, and reaching exactly 0 is death, as in 100 + 50 against 150.
    /// </summary>
    [Theory]
    [InlineData(300, 150, 30, 300, 120, false)]
    [InlineData(300, 20, 30, 290, 0, false)]
    [InlineData(300, 30, 30, 300, 0, false)]
    [InlineData(300, 0, 30, 270, 0, false)]
    [InlineData(20, 0, 30, 0, 0, true)]
    [InlineData(0, 10, 30, 0, 0, true)]
    [InlineData(100, 50, 150, 0, 0, true)]
    public void BodyHitsAndBlastsTakeTheArmourFirst(int main, int armour, int power, int mainAfter, int armourAfter, bool dies)
    {
        Assert.Equal(dies, UserArmour.TakeBodyHit(ref main, ref armour, power));
        Assert.Equal((mainAfter, armourAfter), (main, armour));
    }

    /// <summary>
    /// Armour of 100 or more pays the whole hit. Less than that does not soften it: with 50 armour
    /// the user loses the 50 and a full 100 health as well, ending at 200 and 0.
    /// </summary>
    [Theory]
    [InlineData(300, 50, 200, 0, false)]
    [InlineData(300, 150, 300, 50, false)]
    [InlineData(300, 100, 300, 0, false)]
    [InlineData(100, 0, 0, 0, true)]
    [InlineData(60, 99, 0, 0, true)]
    public void AHeadHitCostsTheUserAHundredAndAnyArmourBelowIt(int main, int armour, int mainAfter, int armourAfter, bool dies)
    {
        Assert.Equal(dies, UserArmour.TakeHeadHit(ref main, ref armour));
        Assert.Equal((mainAfter, armourAfter), (main, armour));
    }

    /// <summary>
    /// Damage is 700 divided by the distance with the fraction dropped, so 19.9 gives 35. At a
    /// distance of 1 or less it is a fixed 300 instead of the 700 or more the division would give.
    /// </summary>
    [Theory]
    [InlineData(2f, 350)]
    [InlineData(0.5f, 300)]
    [InlineData(1f, 300)]
    [InlineData(19.9f, 35)]
    [InlineData(10f, 70)]
    public void ABlastHurtsTheUserSevenHundredOverTheDistance(float distance, int damage) =>
        Assert.Equal(damage, GameManager.BlastDamageToUser(distance));

    [Theory]
    [InlineData(Constants.Pistol, 25)]
    [InlineData(Constants.ScarGun, 34)]
    [InlineData(Constants.AR15Gun, 51)]
    [InlineData(Constants.Sniper, 101)]
    [InlineData(Constants.Knife, 0)]
    [InlineData(Constants.Granade, 0)]
    public void HeadShotsOnBotsFollowTheUsersWeaponInHand(string weapon, int damage) =>
        Assert.Equal(damage, MonsterController.HeadShotDamage(weapon));
}
