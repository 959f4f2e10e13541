namespace Squadline.Game.RewardBox;

/// <summary>One prize of the reward box: the preference that marks it won, what it needs, its picture and its message.</summary>
public sealed record RewardBoxPrize(string Name, string Title, string UnlockKey, int WinsNeeded, int CashNeeded, int GoldNeeded, string UnlockedText, Action OnFirstUnlock)
{
    public Sprite? Box;
}
