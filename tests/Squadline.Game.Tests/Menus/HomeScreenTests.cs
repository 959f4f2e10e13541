/*
 * Covers the home screen's own behaviour: the exit question, the ratio text, turning the soldier
 * by dragging, and the privacy and rating buttons. Apart from the ratio, which is a plain function
 * call, the tests open the main menu through a MenuRig and advance it frame by frame. Timing
 * matters here, since the exit question depends on the gap between presses and the soldier's turn
 * on the frames that pass.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Platform;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Menus;

namespace Squadline.Game.Tests.Menus;

public sealed class HomeScreenTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ApplicationQuitterMainMenuZurvek Quitter => _rig.Find<ApplicationQuitterMainMenuZurvek>();

    [Fact]
    public void TwoBackPressesWithinASecondAskToLeaveAndYesQuits()
    {
        _rig.Open(Constants.MainMenuScene);
        var question = Quitter.ApplicationQuitter!;
        // The second press comes 1.2 seconds after the first, too late to pair with it, so it
        // counts as a new first press. The third follows about half a second later and opens the
        // question.
        _rig.Key(Key.Escape);
        Assert.False(question.ActiveSelf);
        _rig.F.Host.RunSeconds(1.2f);
        _rig.Key(Key.Escape);
        Assert.False(question.ActiveSelf);
        _rig.F.Host.RunSeconds(0.5f);
        _rig.Key(Key.Escape);
        Assert.True(question.ActiveSelf);
        Assert.False(MainMenuSoldierVisible.Instance!.Soldier!.ActiveSelf);

        _rig.Click("No");
        Assert.False(question.ActiveSelf);
        Assert.True(MainMenuSoldierVisible.Instance!.Soldier!.ActiveSelf);
        _rig.Key(Key.Escape);
        _rig.Key(Key.Escape);
        _rig.Click("Yes");
        Assert.True(_rig.F.Runtime.QuitRequested);
    }

    /// <summary>
    /// Three presses are needed here: the first is used up by closing the profile, the second
    /// counts as the first towards leaving, and the third opens the question.
    /// </summary>
    [Fact]
    public void APressThatClosesAPanelIsNoPressTowardsTheExitQuestion()
    {
        _rig.Open(Constants.MainMenuScene);
        var question = Quitter.ApplicationQuitter!;
        _rig.Click("Profile");
        var profile = Quitter.PlayerProfile!;
        _rig.Key(Key.Escape);
        Assert.False(profile.ActiveSelf);
        _rig.Key(Key.Escape);
        Assert.False(question.ActiveSelf);
        _rig.Key(Key.Escape);
        Assert.True(question.ActiveSelf);
    }

    /// <summary>
    /// 1.25 lies exactly halfway and goes to the even 1.2, where rounding away from zero would give
    /// 1.3. Whole results lose their decimal, as 1.04 does, and NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "1.2")]
    [InlineData(1.35f, "1.4")]
    [InlineData(2f, "2")]
    [InlineData(1.5f, "1.5")]
    [InlineData(1.04f, "1")]
    [InlineData(0f, "0")]
    [InlineData(float.NaN, "0")]
    public void TheRatioShowsOneDecimalHalvesToEvenInItsShortestForm(float ratio, string shown) =>
        Assert.Equal(shown, MainSceneManagerMainMenu.RatioText(ratio));

    [Fact]
    public void ADragToTheRightTurnsTheSoldierToTheLeftAndItKeepsTurningAMoment()
    {
        _rig.Open(Constants.MainMenuScene);
        var soldier = MainMenuSoldierVisible.Instance!.Soldier!.Transform;
        float before = soldier.LocalEulerAngles.Y;
        // The mouse, as a desktop player drags: pressed on the soldier, moved right 100 pixels over ten frames.
        var from = new Vector2(640, 300);
        _rig.Input.MoveMouse(from).MouseDown();
        // Ten frames of 10 pixels each are queued after the frame of the press, which is why
        // eleven steps follow.
        for (int i = 1; i <= 10; i++) _rig.Input.NextFrame().MoveMouse(from + new Vector2(10 * i, 0));
        _rig.F.Host.Step(11);
        // Wrapping keeps a turn across zero small: from 5 to 355 degrees counts as -10, not 350.
        float turned = Angles.Wrap180(soldier.LocalEulerAngles.Y - before);
        Assert.True(turned < -1f, $"turned {turned}");
        _rig.F.Host.Step(5);
        Assert.True(Angles.Wrap180(soldier.LocalEulerAngles.Y - before) < turned, "a finger held still after a drag keeps turning the soldier");
        _rig.Input.MouseUp();
        // The release needs frames to land before the resting angle is taken; measured earlier,
        // the last of the turn would look like a failure.
        _rig.F.Host.Step(2);
        float released = soldier.LocalEulerAngles.Y;
        _rig.F.Host.Step(5);
        Assert.Equal(released, soldier.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void ThePrivacyButtonOpensThePrivacyPageAndTheRatingButtonGoesOnceRated()
    {
        // The list of opened addresses is static, so entries from earlier tests would break the
        // exact comparison below.
        AddressOpener.ClearRecorded();
        _rig.Open(Constants.MainMenuScene);
        _rig.Click("Privacy policy");
        Assert.Equal([PrivacyPage.DefaultAddress], AddressOpener.Opened);
        Assert.Single(UiQuery.Buttons("Rate us"));

        _rig.F.Runtime.Prefs.SetInt(Constants.GameRated, 1);
        _rig.Open(Constants.MainMenuScene);
        Assert.Empty(UiQuery.Buttons("Rate us"));
    }
}
