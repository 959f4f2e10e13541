using Squadline.Engine.Input;
using Squadline.Engine.UI;
using Squadline.Game.Audio;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Menus;
using Squadline.Game.Persistence;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Menus;

/// <summary>The game's scenes on a fresh data folder without network, driven by clicks on the widgets a player sees.</summary>
public sealed class MenuRig : IDisposable
{
    public readonly GameFixture F = new();
    public readonly ScriptedInput Input = new();

    public MenuRig(bool termsAccepted = true)
    {
        F.Runtime.Input = Input;
        GameScenes.Register(F.Runtime.Scenes);
        // Nothing listens on the discard port: the check fails at once, as it does on a machine without network.
        F.Runtime.Prefs.SetString(PreferenceKeys.NetworkCheckAddress, "http://127.0.0.1:9/");
        if (termsAccepted) F.Runtime.Prefs.SetInt(PreferenceKeys.IsPrivacyAccepted, 1);
        GameManager.HasInternetConnection = false;
        RainAndSnowModeManagerGameStarter.IsRainMode = false;
        RainAndSnowModeManagerGameStarter.IsSnowMode = false;
    }

    public string Scene => F.Runtime.Scenes.Active.Name;

    public void Open(string scene)
    {
        F.Host.Load(scene);
        F.Host.Step(2);
    }

    /// <summary>Clicks the one button with this label or name where a player would, and lets the click land.</summary>
    public void Click(string label)
    {
        F.Host.Step();
        var buttons = UiQuery.Buttons(label);
        Assert.True(buttons.Count == 1, $"{buttons.Count} buttons \"{label}\" in {Scene}");
        Assert.True(UiQuery.IsReachable(buttons[0], out var cover), $"\"{label}\" is covered by {cover}");
        Input.Click(UiQuery.ScreenCentre(buttons[0]));
        // The press, the release that clicks, and the frame after it, where what the click opened starts.
        F.Host.Step(3);
    }

    /// <summary>The scene's one component of this kind, active or not.</summary>
    public T Find<T>() where T : Engine.Core.Component =>
        F.Runtime.Scenes.Active.RootObjects.Select(o => o.GetComponentInChildren<T>(includeInactive: true)).First(c => c is not null)!;

    /// <summary>The player record as it stands on disk.</summary>
    public static PersonalInfoMainMenu SavedPlayerRecord()
    {
        var saved = new PersonalInfoMainMenu();
        float version = 0f;
        Assert.True(FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref saved, ref version, PlayerConstantDataMainMenu.PERSONALINFOPATH));
        return saved;
    }

    public void Key(Key key)
    {
        Input.PressKey(key);
        F.Host.Step(2);
    }

    public bool WaitForScene(string scene, float seconds = 20f) => F.Host.RunUntil(() => Scene == scene && F.Runtime.Scenes.Pending is null, seconds);

    public void Dispose()
    {
        // Class-level choices outlive the test, as they outlive a scene: leave them as a fresh run has them.
        GameManager.HasInternetConnection = false;
        RainAndSnowModeManagerGameStarter.IsRainMode = false;
        RainAndSnowModeManagerGameStarter.IsSnowMode = false;
        F.Dispose();
    }
}
