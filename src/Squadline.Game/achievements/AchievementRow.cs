namespace Squadline.Game.Achievements;

/// <summary>One feat's line on the panel: its count and what it pays in cash and in gold.</summary>
public sealed class AchievementRow
{
    public int Count;
    public int CashPerUnit;
    public int GoldPerUnit;
    public Text? CountText;
    public Text? CashText;
    public Text? GoldText;

    public int Cash => Count * CashPerUnit;
    public int Gold => Count * GoldPerUnit;
}
