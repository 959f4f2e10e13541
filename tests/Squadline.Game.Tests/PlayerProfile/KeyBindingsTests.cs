/*
 * Checks the rebinding of desktop actions in two places: KeyBindingsTests works the keys tab of
 * the settings menu, and ReboundBattleKeysTests calls DesktopKeys.Rebind and plays a battle with
 * the result. Both meet in the static DesktopKeys table, which the tab edits and the battle reads.
 * In the menu, Rebind presses an action's button and then feeds in the scripted input to be
 * captured. Choices last across a restart through the preferences.
 */
using System.Numerics;
using Squadline.Engine.Input;
using Squadline.Game.Player;
using Squadline.Game.Profile;
using Squadline.Game.Tests.Player;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>The keys tab rebinds the desktop actions, refuses an input in use, resets, and the battle reads the new keys.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    private readonly MenuFixture _f = new();
    private readonly ScriptedInput _input = new();

    public KeyBindingsTests() => _f.Host.Runtime.Input = _input;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fetched anew at each use, because a restart replaces the panel and its component.
    /// </summary>
    private KeyBindingsMainMenu Keys => _f.Settings.KeysPanel!.GetComponent<KeyBindingsMainMenu>()!;

    private void OpenKeys()
    {
        _f.Open(_f.Settings.SettingsPanel!);
        MenuFixture.Press(_f.Settings.KeysSelectionButton!);
        _f.Host.Step();
    }

    private void Rebind(DesktopAction action, Action<ScriptedInput> press)
    {
        MenuFixture.Press(Keys.ActionButtons[(int)action]);
        // A frame passes between the button and the input, so the tab is already waiting when the
        // input arrives.
        _f.Host.Step();
        press(_input);
        // Three frames leave room for an input that takes more than one, such as a mouse button
        // going down and up.
        _f.Host.Step(3);
    }

    [Fact]
    public void AnActionTakesTheNextKeyOrMouseButtonAndKeepsItAcrossARestart()
    {
        OpenKeys();
        Rebind(DesktopAction.Forward, i => i.PressKey(Key.I));
        Rebind(DesktopAction.Aim, i => i.MouseDown(MouseButton.Middle).NextFrame().MouseUp(MouseButton.Middle));
        // Only the first input is replaced; the second one, Up, stays in the label.
        Assert.Equal("I  /  Up", Keys.ActionLabels[(int)DesktopAction.Forward].Content);
        Assert.Equal("MMB", Keys.ActionLabels[(int)DesktopAction.Aim].Content);
        // The next engine reads the preferences from the data folder, so they are written out
        // before the restart.
        _f.Host.Runtime.Prefs.FlushIfChanged();

        _f.Restart();
        Assert.Equal(DesktopInput.Of(Key.I), DesktopKeys.Of(DesktopAction.Forward).Input);
        Assert.Equal(DesktopInput.Of(MouseButton.Middle), DesktopKeys.Of(DesktopAction.Aim).Input);
    }

    [Fact]
    public void AnInputAnotherActionUsesIsShownAndRefusedAndEscapeKeepsTheOldOne()
    {
        OpenKeys();
        // R is the default of Reload, so Jump keeps Space and the message names the action that
        // holds the key.
        Rebind(DesktopAction.Jump, i => i.PressKey(Key.R));
        Assert.Equal(DesktopInput.Of(Key.Space), DesktopKeys.Of(DesktopAction.Jump).Input);
        Assert.Contains("Reload", Keys.Message!.Content);

        Rebind(DesktopAction.Jump, i => i.PressKey(Key.Escape));
        // Escape ends the capture: it is not bound to Jump, and it does not close the settings
        // panel behind the tab.
        Assert.Equal(DesktopInput.Of(Key.Space), DesktopKeys.Of(DesktopAction.Jump).Input);
        Assert.True(_f.Settings.SettingsPanel!.ActiveSelf);
        Assert.Null(Keys.Capturing);
    }

    [Fact]
    public void ResetGivesEveryActionItsDefaultBack()
    {
        OpenKeys();
        Rebind(DesktopAction.Reload, i => i.PressKey(Key.T));
        MenuFixture.Press(Keys.ResetButton!);
        Assert.Equal(DesktopKeys.Defaults, DesktopKeys.Table);
        Assert.Equal("R", Keys.ActionLabels[(int)DesktopAction.Reload].Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5099)]
    [InlineData(-3)]
    public void AStoredInputThatNamesNothingOrIsTakenGivesTheDefault(int stored)
    {
        _f.Host.Runtime.Prefs.SetInt(DesktopKeys.PreferenceKey(DesktopAction.Jump), stored);
        // R already belongs to Reload, so Knife falls back to V. This covers the taken input,
        // while the theory's values cover inputs that name nothing.
        _f.Host.Runtime.Prefs.SetInt(DesktopKeys.PreferenceKey(DesktopAction.Knife), DesktopInput.Of(Key.R).Encode());
        _f.Host.Runtime.Prefs.FlushIfChanged();
        _f.Restart();
        Assert.Equal(DesktopInput.Of(Key.Space), DesktopKeys.Of(DesktopAction.Jump).Input);
        Assert.Equal(DesktopInput.Of(Key.V), DesktopKeys.Of(DesktopAction.Knife).Input);
    }
}

/// <summary>The battle's desktop controls follow the keys the player chose.</summary>
public sealed class ReboundBattleKeysTests : IDisposable
{
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    [Fact]
    public void AReboundKeyMovesTheSoldierAndTheOldKeyNoLongerDoes()
    {
        // The key is changed after the battle was built, so the battle has to follow the table as
        // it stands and not a copy from its start.
        Assert.True(DesktopKeys.Rebind(DesktopAction.Forward, DesktopInput.Of(Key.I), out _));
        var start = _b.User.Transform.Position;
        _b.Input.HoldKey(Key.W);
        _b.Step(30);
        Assert.Equal(Vector2.Zero, _b.Stick.GetInput());
        // W is let go first, so the movement that follows can come only from I.
        _b.Input.ReleaseKey(Key.W).HoldKey(Key.I);
        _b.Step(30);
        Assert.Equal(Vector2.UnitY, _b.Stick.GetInput());
        Assert.True(Vector3.Distance(start, _b.User.Transform.Position) > 1f);
    }

    [Fact]
    public void ShootRoundToAKeyFiresAndTheLeftButtonNoLonger()
    {
        Assert.True(DesktopKeys.Rebind(DesktopAction.Shoot, DesktopInput.Of(Key.E), out _));
        int bullets = Economy.RemoteValueFetch.ScarBullets;
        _b.Input.MouseDown();
        _b.Step(20);
        _b.Input.MouseUp();
        _b.Step();
        Assert.Equal(bullets, Economy.RemoteValueFetch.ScarBullets);
        _b.Input.HoldKey(Key.E);
        // The same 20 frames that left the count unchanged with the mouse button held now have to
        // use up bullets.
        _b.Step(20);
        _b.Input.ReleaseKey(Key.E);
        _b.Step();
        Assert.True(Economy.RemoteValueFetch.ScarBullets < bullets);
    }
}
