namespace Squadline.Game.Menus;

/// <summary>Shows and hides the main menu's 3D soldier, for the panels that cover it.</summary>
public sealed class MainMenuSoldierVisible : Component
{
    private static MainMenuSoldierVisible? _instance;

    public SceneObject? Soldier;

    public static MainMenuSoldierVisible? Instance => Objects.Instance(ref _instance);

    public void MakeSoldierVisible(bool toShow) => Soldier?.SetActive(toShow);
}
