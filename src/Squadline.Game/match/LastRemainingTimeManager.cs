namespace Squadline.Game.Match;

/// <summary>The big number of the last seconds; its pulse animation calls <see cref="UpdateTimeText"/>.</summary>
public sealed class LastRemainingTimeManager : Component
{
    private static readonly string[] Numbers = Enumerable.Range(0, 61).Select(i => i.ToString()).ToArray();

    public Text? TimeText;

    public void UpdateTimeText()
    {
        var timer = Timer.GetInstance();
        if (timer is null || TimeText is null) return;
        int second = timer.GetCurrentSecond();
        TimeText.Content = second is >= 0 and <= 60 ? Numbers[second] : second.ToString();
    }
}
