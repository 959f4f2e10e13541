using Squadline.Engine.Input;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Campaign;

/// <summary>
/// The last panel before a battle, for both online modes: the chosen map's picture and name, the level in the
/// campaign, the purse, the way to the loadout, and fight, which goes to the loading screen when the chosen
/// gun has the magazines a battle needs and to the low-ammunition panel when not.
/// </summary>
public sealed class CampaignModeWeaponSelectionPanelManager : Component
{
    public Text? TotalGold, TotalCash, MapName;
    /// <summary>The level (campaign) or the mode (quick battle) under the map's name.</summary>
    public Text? BattleLine;
    public SceneObject? CampaignModeEpisodeSelectionPanel, FourVsFourMapSelection, LowAmmoWarningPanel;
    public Image? MapImage;
    public Sprite? WinterMapSpriteBW, DirtMapSpriteBW, SciFiMapSpriteBW, IndustrialMapSpriteBW;
    /// <summary>Starts the battle (the loading screen's start); set by the scene.</summary>
    public Action? LoadBattle;
    private int _shownCash = -1, _shownGold = -1;

    protected override void OnBecameActive()
    {
        var map = CampaignMaps.ForMap(MapPartsManager.CurrentMap);
        if (map is null) return;
        if (MapImage is not null) MapImage.Sprite = PictureOf(map);
        if (MapName is not null) MapName.Content = map.ShownName;
        if (BattleLine is not null)
            BattleLine.Content = GameModeManager.IsQuickBattle ? "QUICK BATTLE · 4 VS 4" : $"EPISODE {map.Episode} · LEVEL {LevelManagerGamePlay.CurrentLevel}";
    }

    private Sprite? PictureOf(CampaignMap map) =>
        map == CampaignMaps.Winter ? WinterMapSpriteBW
        : map == CampaignMaps.Dirt ? DirtMapSpriteBW
        : map == CampaignMaps.SciFi ? SciFiMapSpriteBW
        : IndustrialMapSpriteBW;

    protected override void OnFrame()
    {
        if (Input.BackPressed) BackButtonPressed();
        MoneyTexts.Show(TotalCash, ref _shownCash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TotalGold, ref _shownGold, RemoteValueFetch.TotalGold);
    }

    /// <summary>Fight: the ammunition check, then the battle, or the low-ammunition panel instead of this one.</summary>
    public void FourVsFourFightButtonPressed()
    {
        SceneObject.SetActive(false);
        // Coming back from the battle reopens this map's episode with its row changed by the result.
        if (GameModeManager.IsCampaign) CampaignModeMapSelectionManager.LevelCompletedInLastGame = true;
        if (!LoadoutRules.HasAmmunitionForBattle(RemoteValueFetch.DefaultGunIndex))
        {
            LowAmmoWarningPanel?.SetActive(true);
            return;
        }
        LoadBattle?.Invoke();
    }

    public void BackButtonPressed()
    {
        (GameModeManager.IsQuickBattle ? FourVsFourMapSelection : CampaignModeEpisodeSelectionPanel)?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
