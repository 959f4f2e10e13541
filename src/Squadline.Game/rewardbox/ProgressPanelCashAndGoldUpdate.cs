using Squadline.Game.Economy;
using Squadline.Game.Menus;

namespace Squadline.Game.RewardBox;

/// <summary>Keeps a purse's cash and gold labels current (the reward box's, the arsenal's), and plays the box's animation sounds.</summary>
public sealed class ProgressPanelCashAndGoldUpdate : Component
{
    public Text? TopPanelTotalCash;
    public Text? TopPanelTotalGold;
    public AudioSource? AudioSourceForAnimation;
    public AudioClip? ButtonSound;
    public AudioClip? BoxComingSound;
    private int _cash = -1, _gold = -1;

    protected override void OnFrame()
    {
        MoneyTexts.Show(TopPanelTotalCash, ref _cash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TopPanelTotalGold, ref _gold, RemoteValueFetch.TotalGold);
    }

    public void PlayButtonSound() => AudioSourceForAnimation?.PlayOneShot(ButtonSound);

    public void PlayBoxStartSound() => AudioSourceForAnimation?.PlayOneShot(BoxComingSound);
}
