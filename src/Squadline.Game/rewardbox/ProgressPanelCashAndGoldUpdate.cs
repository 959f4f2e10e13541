using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Economy;

namespace Squadline.Game.RewardBox;

/// <summary>Keeps the reward box's purse current, and plays its animation's sounds.</summary>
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
        // Only a change is written, so that a still purse makes no new strings.
        if (_cash != RemoteValueFetch.TotalCash && TopPanelTotalCash is not null) TopPanelTotalCash.Content = (_cash = RemoteValueFetch.TotalCash).ToString();
        if (_gold != RemoteValueFetch.TotalGold && TopPanelTotalGold is not null) TopPanelTotalGold.Content = (_gold = RemoteValueFetch.TotalGold).ToString();
    }

    public void PlayButtonSound() => AudioSourceForAnimation?.PlayOneShot(ButtonSound);

    public void PlayBoxStartSound() => AudioSourceForAnimation?.PlayOneShot(BoxComingSound);
}
