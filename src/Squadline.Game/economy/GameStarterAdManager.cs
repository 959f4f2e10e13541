using Squadline.Engine.Core;

namespace Squadline.Game.Economy;

/// <summary>The battle-preparation scene's advert notices: the one that tells that no advert is available.</summary>
public sealed class GameStarterAdManager : Component
{
    private static GameStarterAdManager? _instance;

    public SceneObject? NoAdTextObject;

    public static GameStarterAdManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    public static void ShowNoAdvert() => LevelSelectionAdNotAvalPnelFalse.Show(GetInstance()?.NoAdTextObject);
}
