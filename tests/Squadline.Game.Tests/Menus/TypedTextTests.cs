using Squadline.Game.Menus;

namespace Squadline.Game.Tests.Menus;

public sealed class TypedTextTests
{
    [Theory]
    [InlineData(0u, InformationTextAnimation.GrenadeText)]
    [InlineData(1u, InformationTextAnimation.GeneralText)]
    [InlineData(2u, InformationTextAnimation.DrumText)]
    [InlineData(3u, InformationTextAnimation.HealthText)]
    [InlineData(4u, InformationTextAnimation.GrenadeText)]
    [InlineData(40u, InformationTextAnimation.GrenadeText)]
    public void EachBattleCountHasItsFeatureMessage(uint games, string message) =>
        Assert.Equal(message, InformationTextAnimation.MessageFor(games));
}
