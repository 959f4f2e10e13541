using System.Globalization;

namespace Squadline.Game.Campaign;

/// <summary>One level's card in the flat level list: its number, its stars, its lock, what it asks of the player and the way in.</summary>
public sealed class LevelSelectionPanelButtons : Component
{
    public readonly List<Image> Stars = new();
    public SceneObject? LockImage;
    public Text? LevelText, TimeAvailableText, TotalEnemiesText;
    public Sprite? GoldStar, GreyStar;
    public Button? LevelEnterButton;

    public int ThisPanelLevelNum;

    public void SetLevel(int lvl)
    {
        ThisPanelLevelNum = lvl;
        if (LevelText is not null) LevelText.Content = lvl.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>0 to 3 gold stars; any other number leaves them as they are.</summary>
    public void SetNumberOfStars(int n) => StarRow.Show(Stars, n, GoldStar, GreyStar);

    public void SetLockImage(bool show) => LockImage?.SetActive(show);

    public void SetButtonEnabled(bool on)
    {
        if (LevelEnterButton is not null) LevelEnterButton.Enabled = on;
    }

    public void SetPanelInactive() => StarRow.Show(Stars, 0, GoldStar, GreyStar);
}
