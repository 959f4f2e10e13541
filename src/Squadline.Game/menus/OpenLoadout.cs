namespace Squadline.Game.Menus;

/// <summary>
/// Stands where a mode's own choice will go (an online mode's map screen, the offline branch): it goes on to
/// the loadout, at once or when the network gate lets it.
/// </summary>
public sealed class OpenLoadout : Component, IOnlineMapScreen
{
    public SceneObject? Loadout;
    /// <summary>False for an online mode's stand-in, which waits for the network gate.</summary>
    public bool OnActivation = true;

    protected override void OnBecameActive()
    {
        if (OnActivation) InternetConnected();
    }

    public void InternetConnected()
    {
        Loadout?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
