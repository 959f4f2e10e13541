namespace Squadline.Game.Match;

/// <summary>One row of the result table: a soldier (or a side's total) with kills, deaths and head-shots; the user's own row is marked.</summary>
public sealed class PlayersProfileForWinnerDisplay : Component
{
    public new Text? Name;
    public Text? Kills;
    public Text? Death;
    public Text? HeadShots;
    /// <summary>The frame that marks the user's own row.</summary>
    public Image? UserMark;

    public void SetName(string name) => Set(Name, name);
    public void SetKills(int kills) => Set(Kills, kills.ToString());
    public void SetDeaths(int deaths) => Set(Death, deaths.ToString());
    public void SetHeadShots(int headShots) => Set(HeadShots, headShots.ToString());
    public void MarkAsUser(bool isUser) => UserMark?.SceneObject.SetActive(isUser);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
