/*
 * Drives the settings screen through a menu fixture and compares what it changed in three places:
 * the static values the game reads, the engine's own state (drawing quality, frame rate, sound
 * volume) and the settings file on disk. A test usually opens the panel, presses buttons or moves
 * sliders, and closes it with a button that writes the file. Tests about loading first write a
 * file and restart, so that the values arrive by the way a real start takes. The last tests follow
 * the chosen quality into the resolution at which a battle is drawn.
 */
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>The settings screen: what it loads, what its buttons and sliders change at once, and what it writes on close.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose()
    {
        // The drawing quality and the target frame rate are static and outlive the fixture, so
        // they are put back here or the next test would start with this one's choices.
        RenderQuality.Reset();
        Time.TargetFrameRate = 60;
        _f.Dispose();
    }

    private SettingsManagerMainMenu S => _f.Settings;

    /// <summary>
    /// Reads the file anew on each call, so it shows what was really written and not what the
    /// screen holds in memory. The read itself is asserted, so a missing file fails here and not
    /// later as a puzzling default value.
    /// </summary>
    private SettingsWrapper StoredFile()
    {
        var w = new SettingsWrapper();
        float version = -1f;
        Assert.True(FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref w, ref version, SETTINGSINFOPATH));
        return w;
    }

    /// <summary>A returning player's settings file, read at the next start.</summary>
    private void StoreAndRestart(Action<SettingsWrapper> change, int? autoFirePreference = null, bool unlimited = false)
    {
        // The order matters: the player, the file and the preferences must all be in place before
        // Restart, because the start is what reads them. The change is applied to a wrapper filled
        // with the defaults, so a test names only the values it cares about.
        _f.MakeReturningPlayer();
        var w = new SettingsWrapper(SettingsManagerMainMenu.DefaultControls, SettingsManagerMainMenu.DefaultMedia);
        change(w);
        FileManagerMainMenu.GetInstance().SerializeAndSave(w, SETTINGSINFOPATH, DATAVERSION);
        // With null the preference is not written by this method, which differs from writing 0, a
        // real choice of "off".
        if (autoFirePreference is int p) _f.Host.Runtime.Prefs.SetInt(Constants.AutoShootMode, p);
        SettingsManagerMainMenu.UnlimitedFrameRate = unlimited;
        _f.Host.Runtime.Prefs.FlushIfChanged();
        _f.Restart();
    }

    [Fact]
    public void WithoutASettingsFileOpeningAndClosingWritesTheDefaults()
    {
        // Proves the starting point: without this check a file left by the fixture could pass for
        // the one written on closing.
        Assert.False(File.Exists(_f.PathOf(SETTINGSINFOPATH)));
        _f.Open(S.SettingsPanel!);
        MenuFixture.Press(S.OkayButton!);
        var w = StoredFile();
        Assert.Equal(SettingsManagerMainMenu.DefaultControls, w.WrapperControlData);
        Assert.Equal(SettingsManagerMainMenu.DefaultMedia, w.WrapperMediaData);
        Assert.False(S.SettingsPanel!.ActiveSelf);
    }

    /// <summary>
    /// In both rows the stored value and the preference disagree, so the shown value can only have
    /// come from the preference: stored false with preference 1 shows true, and stored true with
    /// preference 0 shows false.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    public void TheAutoFirePreferenceOverridesTheStoredAutoFireAndTheDefaultButtonLeavesIt(bool stored, int preference, bool shown)
    {
        StoreAndRestart(w => w.WrapperControlData.AutoFire = stored, preference);
        _f.Open(S.SettingsPanel!);
        Assert.Equal(shown, S.Wrapper.WrapperControlData.AutoFire);
        Assert.Equal(shown, SettingsMainMenu.AUTO_FIRE);
        // The default button resets the controls on the screen but must not touch the preference.
        // The fallback of -1 matches neither row, so a deleted key would fail as well.
        MenuFixture.Press(S.DefaultControlButton!);
        Assert.Equal(preference, _f.Host.Runtime.Prefs.GetInt(Constants.AutoShootMode, -1));
    }

    [Fact]
    public void StoredValuesReachTheGameAtTheStartEvenWhereASliderAlreadyStoodAtThem()
    {
        // 0 is where the sensitivity slider starts: no change of the slider, yet the game must read 0.
        StoreAndRestart(w => (w.WrapperControlData.Sensitivity, w.WrapperMediaData.Music, w.WrapperMediaData.FieldOfView) = (0, 35, 75));
        _f.Open(S.SettingsPanel!);
        Assert.Equal(0f, SettingsMainMenu.SENSITIVITY);
        Assert.Equal(35f, SettingsMainMenu.MUSIC);
        Assert.Equal(75f, SettingsMainMenu.BattleFieldOfView);
    }

    [Fact]
    public void UltraStoresFourAppliesTheFinestDrawingAndIsTheOnlyButtonDisabled()
    {
        _f.Open(S.SettingsPanel!);
        // Low is pressed first so that the values checked after Ultra are a change made by that
        // press and not the state the screen began with.
        MenuFixture.Press(S.LowGraphicsButton!);
        Assert.Equal(QualityLevel.Of(GraphicsQuality.LOW).ParticleShare, RenderQuality.ParticleShare);
        MenuFixture.Press(S.UltraGraphicsButton!);
        Assert.Equal(4, (int)SettingsMainMenu.GRAPHICS_QUALITY);
        Assert.Equal(1f, RenderQuality.ParticleShare);
        Assert.Equal(int.MaxValue, RenderQuality.PointLights);
        // The chosen button is the one that cannot be pressed, which is how the screen marks the
        // current choice. The list runs low, mid, high, ultra, so only the last is false.
        Assert.Equal([true, true, true, false], new[] { S.LowGraphicsButton, S.MidGraphicsButton, S.HighGraphicsButton, S.UltraGraphicsButton }.Select(b => b!.Interactable));
        MenuFixture.Press(S.OkayButton!);
        Assert.Equal(GraphicsQuality.ULTRA, StoredFile().WrapperMediaData.GraphicsQuality);
    }

    [Fact]
    public void AnUnknownStoredFrameRateLeavesTheButtonsAndTheTargetAsTheyWere()
    {
        // The number is cast straight into the enum, which C# allows without a check, so the
        // screen has to cope with a value that belongs to none of its buttons.
        StoreAndRestart(w => w.WrapperMediaData.FrameRate = (FrameRate)60);
        // 17 is planted after the restart as a mark: if opening the panel applied any frame rate,
        // the mark would be gone.
        Time.TargetFrameRate = 17;
        _f.Open(S.SettingsPanel!);
        Assert.Equal(17, Time.TargetFrameRate);
        Assert.All(new[] { S.FpsLowFrameRateButton, S.FpsMediumFrameRateButton, S.FpsHighFrameRateButton, S.FpsUltraFrameRateButton }, b => Assert.True(b!.Interactable));
        MenuFixture.Press(S.FpsMediumFrameRateButton!);
        Assert.Equal(35, Time.TargetFrameRate);
        MenuFixture.Press(S.FpsUnlimitedFrameRateButton!);
        // Unlimited is expressed as a target of 0 together with a separate flag, so both have to
        // be checked.
        Assert.Equal(0, Time.TargetFrameRate);
        Assert.True(SettingsManagerMainMenu.UnlimitedFrameRate);
    }

    [Fact]
    public void SlidersChangeTheGameAtOnceAndTheFileOnlyOnClose()
    {
        // The first opening and closing only creates the file with the defaults. Without it
        // StoredFile would have nothing to read while the panel is still open.
        _f.Open(S.SettingsPanel!);
        MenuFixture.Press(S.OkayButton!);
        _f.Open(S.SettingsPanel!);
        S.SensitivitySlider!.Value = 80;
        S.FieldOfViewSlider!.Value = 85;
        S.SoundEffectsSlider!.Value = 40;
        Assert.Equal(80f, SettingsMainMenu.SENSITIVITY);
        Assert.Equal(85f, SettingsMainMenu.BattleFieldOfView);
        // The slider runs in percent and the mixer in shares of one, so 40 becomes 0.4.
        Assert.Equal(0.4f, AudioMixer.EffectsVolume, 3);
        // The slider already stands at 80 and the game already uses it, but the file still has the
        // 50 written by the first closing.
        Assert.Equal(50, StoredFile().WrapperControlData.Sensitivity);
        MenuFixture.Press(S.BackButton!);
        Assert.Equal((80, 85, 40), (StoredFile().WrapperControlData.Sensitivity, StoredFile().WrapperMediaData.FieldOfView, StoredFile().WrapperMediaData.SoundEffects));
    }

    [Fact]
    public void TheOnScreenControlsChoiceIsKeptAndShown()
    {
        _f.Open(S.SettingsPanel!);
        // Automatic is the choice before anything is pressed, so its button is the disabled one.
        // The enum's number is used as the index into the buttons, so the two orders must stay in
        // step.
        Assert.False(S.OnScreenControlsButtons[(int)Game.Player.OnScreenControlsSetting.Automatic].Interactable);
        MenuFixture.Press(S.OnScreenControlsButtons[(int)Game.Player.OnScreenControlsSetting.Never]);
        Assert.Equal(Game.Player.OnScreenControlsSetting.Never, Game.Player.OnScreenControls.Setting);
        Assert.Equal([true, true, false], S.OnScreenControlsButtons.Select(b => b.Interactable));
    }

    [Theory]
    [InlineData(1280, 720, 1066, 600)]
    [InlineData(1920, 1080, 1341, 754)]
    [InlineData(2560, 1440, 1540, 866)]
    public void TheBattleResolutionIsTheScreenDividedByAFactorGrowingWithItsHeight(int w, int h, int gw, int gh)
    {
        // Up to a height of 720 the factor stays 1.2. At 1080 it is 1.2 + 360 / 1560, about 1.431,
        // so 1920 x 1080 gives 1341.9 x 754.8, and the expected 1341 x 754 shows that fractions
        // are cut off, not rounded.
        float f = ResolutionSetter.DivisionFactor(h);
        Assert.Equal(1.2f + Math.Max(0, h - 720) / 1560f, f, 5);
        Assert.Equal((gw, gh), ResolutionSetter.Divide(w, h, f));
    }

    /// <summary>
    /// 600 / 720 is a height of 720 after division by 1.2. The quality's share multiplies it, so
    /// medium gives 0.8 x 0.833, about 0.667. Ultra leaves out the division too and draws at the
    /// full 1.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.LOW, 0.5f * 600f / 720f)]
    [InlineData(GraphicsQuality.MEDIUM, 0.8f * 600f / 720f)]
    [InlineData(GraphicsQuality.HIGH, 600f / 720f)]
    [InlineData(GraphicsQuality.ULTRA, 1f)]
    public void ABattleDrawsItsViewAtTheBattleResolutionTimesTheQualitysShareAndTheMenuAtFull(GraphicsQuality quality, float scale)
    {
        _f.Open(S.SettingsPanel!);
        // The quality is set directly, and only after the panel has opened, so that values loaded
        // on opening cannot replace it. It must stand before GamePlayStarted, which works out the
        // scale.
        SettingsMainMenu.GRAPHICS_QUALITY = quality;
        var setter = new SceneObject("ResolutionSetter").AddComponent<ResolutionSetter>();
        _f.Host.Step();
        ResolutionSetter.Instance!.GamePlayStarted();
        Assert.Equal(scale, RenderQuality.SceneScale, 3);
        ResolutionSetter.Instance.GamePlayFinished();
        Assert.Equal(1f, RenderQuality.SceneScale);
        Assert.NotNull(setter);
    }
}
