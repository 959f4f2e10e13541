namespace Squadline.Game.Match;

/// <summary>The kill feed: its rows are reused in turn, the newest shown last.</summary>
public sealed class WhoKillsWhomDisplay : Component
{
    private static WhoKillsWhomDisplay? _instance;

    public List<WhoKillsWhomManager> Panels = new();

    public static WhoKillsWhomDisplay? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Shows a row: who killed whom, coloured by the side that lost a soldier.</summary>
    public void ShowStats(string killer, string DeadMan, bool isOpponentDead)
    {
        if (Panels.Count == 0) return;
        var row = Panels[0];
        row.SceneObject.SetActive(true);
        row.Transform.SetAsLastSibling();
        row.Fill(killer, DeadMan, isOpponentDead);
        Panels.RemoveAt(0);
        Panels.Add(row);
    }
}
