using Squadline.Engine.Core;

namespace Squadline.Game.Menus;

/// <summary>
/// Stands where a choice between the mode and the battle will go (the map screens, the loadout): it goes
/// straight on to the loading screen, on the map part already chosen.
/// </summary>
public sealed class StraightToLoading : Component, IOnlineMapScreen
{
    /// <summary>False for an online mode's stand-in, which waits for the network gate.</summary>
    public bool OnActivation = true;

    protected override void OnBecameActive()
    {
        if (OnActivation) InternetConnected();
    }

    public void InternetConnected() => LoadingGameManager.GetInstance()?.SceneLoading();
}
