using Squadline.Game.Economy;

namespace Squadline.Game.Arsenal;

/// <summary>Refreshes the economy state each time the arsenal opens, so that its stock labels are current.</summary>
public sealed class ArsenalPanelOnEnabledMainMenu : Component
{
    protected override void OnBecameActive() => RemoteValueFetch.FetchDataFromRemote();
}
