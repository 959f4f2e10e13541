/*
 * Checks the messages typed out before a battle: which one belongs to a battle count, and how the
 * first battle's welcome appears. The first test calls the lookup directly, while the second plays
 * the scene until the typing ends and the start button shows.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Tests.Menus;

public sealed class TypedTextTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The cases repeat after four counts: 4 and 40 both leave no remainder when divided by 4 and
    /// give the same message as 0.
    /// </summary>
    [Theory]
    [InlineData(0u, InformationTextAnimation.GrenadeText)]
    [InlineData(1u, InformationTextAnimation.GeneralText)]
    [InlineData(2u, InformationTextAnimation.DrumText)]
    [InlineData(3u, InformationTextAnimation.HealthText)]
    [InlineData(4u, InformationTextAnimation.GrenadeText)]
    [InlineData(40u, InformationTextAnimation.GrenadeText)]
    public void EachBattleCountHasItsFeatureMessage(uint games, string message) =>
        Assert.Equal(message, InformationTextAnimation.MessageFor(games));

    [Fact]
    public void TheFirstBattleTypesItsWelcomeAndOffersToStartOnlyOnceItIsOut()
    {
        _rig.Open(Constants.GamePlayScene);
        var narrator = _rig.Find<InformationTextAnimation>();
        Assert.True(narrator.SceneObject.ActiveInHierarchy);
        Assert.True(narrator.WelcomeText!.ActiveSelf);
        Assert.False(narrator.NextButton!.ActiveSelf);
        string message = InformationTextAnimation.MessageFor(1);
        Assert.True(_rig.F.Host.RunUntil(() => narrator.NextButton.ActiveSelf, 30f));
        // The last character is left out of the comparison, so only the text before it has to
        // match.
        Assert.StartsWith(message[..^1], narrator.MessageText!.Content);
        // The cursor blinks on after the message is out.
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            _rig.F.Host.Step();
            seen.Add(narrator.MessageText.Content);
        }
        // Exactly two contents may appear over the thirty frames, the message with its cursor and
        // without. One would mean no blinking, and more would mean the text was still changing.
        Assert.Equal(2, seen.Count);
        _rig.Click("LET'S GO");
        Assert.False(narrator.SceneObject.ActiveSelf);
    }
}
