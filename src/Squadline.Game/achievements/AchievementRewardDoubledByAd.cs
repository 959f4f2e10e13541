namespace Squadline.Game.Achievements;

/// <summary>The note that shows a doubled pair: "400 x 2" over 800, for cash and for gold.</summary>
public sealed class AchievementRewardDoubledByAd : Component
{
    public Text? CashText;
    public Text? CashDoubledText;
    public Text? GoldText;
    public Text? GoldDoubledText;

    public void SetCashAndGoldValues(int cash, int gold)
    {
        if (CashText is not null) CashText.Content = cash / 2 + " x 2";
        if (CashDoubledText is not null) CashDoubledText.Content = cash.ToString();
        if (GoldText is not null) GoldText.Content = gold / 2 + " x 2";
        if (GoldDoubledText is not null) GoldDoubledText.Content = gold.ToString();
    }
}
