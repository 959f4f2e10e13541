namespace Squadline.Game.Menus;

/// <summary>Opens and closes the profile, store and settings panels from their buttons; all three start closed.</summary>
public sealed class HomeUIManager : Component
{
    public SceneObject? PlayersProfilePanel;
    public SceneObject? GunShopPanel;
    public SceneObject? SettingsPanel;

    protected override void OnFirstRun()
    {
        PlayersProfilePanel?.SetActive(false);
        GunShopPanel?.SetActive(false);
        SettingsPanel?.SetActive(false);
    }

    public void PlayersProfileButtonPressed() => Toggle(PlayersProfilePanel);
    public void SettingsButtonPressed() => Toggle(SettingsPanel);
    public void GunShopButtonPressed() => Toggle(GunShopPanel);

    private static void Toggle(SceneObject? panel) => panel?.SetActive(!panel.ActiveSelf);
}
