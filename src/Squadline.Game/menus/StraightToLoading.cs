using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Menus;

/// <summary>
/// Stands where a choice between the mode and the battle will go (the map screens, the loadout): it goes
/// straight on to the loading screen, on the industrial map.
/// </summary>
public sealed class StraightToLoading : Component, IOnlineMapScreen
{
    /// <summary>False for an online mode's stand-in, which waits for the network gate.</summary>
    public bool OnActivation = true;

    protected override void OnBecameActive()
    {
        if (OnActivation) InternetConnected();
    }

    public void InternetConnected()
    {
        if (MapPartsManager._mapPart is not (1 or 2)) MapPartsManager.SetMapPart(1);
        MapPartsManager.CurrentMap = Constants.IndustrialMap;
        LoadingGameManager.GetInstance()?.SceneLoading();
    }
}
