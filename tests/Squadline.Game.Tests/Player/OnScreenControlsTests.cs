/*
 * Builds a battle for each stored setting, with or without a tap, and checks whether the
 * touch-only groups are visible. Each test makes its own battle, because the setting has to be in
 * the preferences when the battle is built.
 */
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The touch controls show for a player who touches the screen, or as the setting says; a mouse and keyboard get the desktop screen.</summary>
public sealed class OnScreenControlsTests
{
    private static bool TouchControlsShow()
    {
        var groups = Engine.Core.Objects.FindOfType<OnScreenControls>()!.TouchOnly;
        Assert.NotEmpty(groups);
        bool shown = groups[0].Alpha > 0f;
        // The first group sets the expectation and the rest must agree; a visible group that lets
        // touches through fails.
        Assert.All(groups, g => Assert.Equal(shown, g.Alpha > 0f && g.BlocksRaycasts));
        return shown;
    }

    [Theory]
    [InlineData(OnScreenControlsSetting.Automatic, false, false)]
    [InlineData(OnScreenControlsSetting.Automatic, true, true)]
    [InlineData(OnScreenControlsSetting.Always, false, true)]
    [InlineData(OnScreenControlsSetting.Never, true, false)]
    public void TheSettingAndATouchDecide(OnScreenControlsSetting setting, bool touch, bool shown)
    {
        using var b = new PlayerBattle(prefs => prefs.SetInt(PreferenceKeys.OnScreenControls, (int)setting));
        // The tap comes before the steps, since automatic mode reacts to touches it has seen.
        if (touch) b.Input.Tap(5, b.JoystickZone);
        b.Step(3);
        Assert.Equal(shown, TouchControlsShow());
        // The desktop screen keeps the weapon bar and its counts.
        Assert.True(b.Set.WeaponButtons[WeaponSwitch.Pistol].IsActiveAndEnabled);
    }

    [Fact]
    public void HiddenButtonsStillAnswerTheirKeysAndADamagedSettingMeansAutomatic()
    {
        // 42 matches none of the settings, so it must read as Automatic; with no touch, the
        // controls then stay hidden.
        using var b = new PlayerBattle(prefs => prefs.SetInt(PreferenceKeys.OnScreenControls, 42));
        Assert.Equal(OnScreenControlsSetting.Automatic, OnScreenControls.Setting);
        b.Step(2);
        Assert.False(TouchControlsShow());
        b.Input.PressKey(Engine.Input.Key.G);
        b.Step(2);
        // The count falls to two although the grenade button is hidden, so the key does not depend
        // on its visibility.
        Assert.Equal("X2", b.Actions.GrenadeNumberOnBar!.Content);
    }
}
