using Squadline.Engine.Core;
using Squadline.Game.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Tests.Menus;

namespace Squadline.Game.Tests.Campaign;

/// <summary>The battle-preparation scene with the network reachable, driven by a player's clicks.</summary>
public sealed class CampaignRig : IDisposable
{
    public readonly MenuRig Menus = new();
    private readonly LocalWebPage _page = new();

    public CampaignRig()
    {
        Prefs.SetString(PreferenceKeys.NetworkCheckAddress, _page.Address);
    }

    public Engine.Platform.PreferenceStore Prefs => Menus.F.Runtime.Prefs;

    public void Click(string label) => Menus.Click(label);

    /// <summary>The scene's one component of this type, shown or hidden.</summary>
    public static T The<T>() where T : Component => Assert.Single(Objects.FindAllOfType<T>(includeInactive: true));

    /// <summary>Opens the battle preparation and goes through the network gate to the mode's map screen.</summary>
    public void OpenMapScreen(string mode)
    {
        Menus.Open(Constants.GameStarterScene);
        Click(mode);
        Click("Next");
        Assert.True(Menus.F.Host.RunUntil(() => !GateShown, 10f), "the network gate did not let the player through");
        Menus.F.Host.Step(2);
    }

    private static bool GateShown => The<Game.Menus.NoInternetGameStarter>().SceneObject.ActiveInHierarchy;

    /// <summary>The episode screen with an episode's row open.</summary>
    public CampaignModeEpisodeButtonsCreator OpenEpisode(int episode)
    {
        OpenMapScreen("Campaign");
        Click(CampaignMaps.ForEpisode(episode).ShownName);
        return Creator(episode);
    }

    /// <summary>The one component of this type on screen.</summary>
    public static T Shown<T>() where T : Component => Objects.FindOfType<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} is shown");

    public static CampaignModeEpisodeButtonsCreator Creator(int episode) =>
        Assert.Single(Objects.FindAllOfType<CampaignModeEpisodeButtonsCreator>(includeInactive: true), c => c.EpisodeNum == episode);

    public void Purse(int cash, int gold)
    {
        RemoteValueFetch.TotalCash = cash;
        RemoteValueFetch.TotalGold = gold;
    }

    public void Dispose()
    {
        Menus.Dispose();
        _page.Dispose();
    }
}
