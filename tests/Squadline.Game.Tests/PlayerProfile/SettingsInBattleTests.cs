/*
 * Sets values on the settings screen in one run and checks them in a battle of the next. The first
 * half works the sliders and buttons, rebinds a key and flushes the preferences; NextRun then
 * starts a new engine on the same data folder, so the values can arrive only through what was
 * stored. The second half loads the battle and reads its cameras and static settings.
 */
using Squadline.Engine.Input;
using Squadline.Engine.Rendering;
using Squadline.Game.Core;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Profile;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>Settings chosen in one run reach the battle of the next: sensitivity, quality, field of view and keys.</summary>
public sealed class SettingsInBattleTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose()
    {
        // The quality is static, so the low setting chosen here would otherwise carry over into
        // later tests.
        RenderQuality.Reset();
        _menu.Dispose();
    }

    [Fact]
    public void WhatTheSettingsScreenSetIsAppliedInTheNextRunsBattle()
    {
        _menu.MakeReturningPlayer();
        var s = _menu.Settings;
        _menu.Open(s.SettingsPanel!);
        s.SensitivitySlider!.Value = 90;
        MenuFixture.Press(s.MediaSelectionButton!);
        MenuFixture.Press(s.LowGraphicsButton!);
        s.FieldOfViewSlider!.Value = 80;
        Assert.True(DesktopKeys.Rebind(DesktopAction.Jump, DesktopInput.Of(Key.J), out _));
        MenuFixture.Press(s.OkayButton!);
        // Must come before NextRun, which disposes this host and resets the run-wide state.
        _menu.Host.Runtime.Prefs.FlushIfChanged();

        var battle = _menu.NextRun();
        BattleChoice.QuickBattle(1);
        GameScenes.Register(battle.Runtime.Scenes);
        battle.Load(Constants.GamePlayScene);
        battle.Step(2);

        var view = Camera.Main!;
        Assert.Equal(80f, view.FieldOfView);
        Assert.Equal(QualityLevel.Of(GraphicsQuality.LOW).DrawDistance, view.Far);
        Assert.Equal(CameraClear.SolidColor, view.Clear);
        // The mini-map's camera is told apart by drawing to a target; Single fails unless exactly
        // one does.
        var miniMap = RenderWorld.Of(battle.Runtime.Scenes.Active)!.Cameras.Single(c => c.Target is not null);
        Assert.Equal(QualityLevel.Of(GraphicsQuality.LOW).PictureInterval, miniMap.TargetInterval);
        Assert.Equal(0.5f * 600f / 720f, RenderQuality.SceneScale, 3);
        Assert.Equal(90f, Constants.Sensitivity);
        Assert.Equal(DesktopInput.Of(Key.J), DesktopKeys.Of(DesktopAction.Jump).Input);
    }
}
