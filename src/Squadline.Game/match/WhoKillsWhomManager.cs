namespace Squadline.Game.Match;

/// <summary>
/// One kill-feed row: who killed whom, blue when an opponent died, red otherwise; hides 4 s after it was last filled
/// (a deadline rather than a routine per death).
/// </summary>
public sealed class WhoKillsWhomManager : Component
{
    private const float ShowSeconds = 4f;
    private const byte RowAlpha = 150;

    public Text? Killer;
    public Text? DeadSoldier;
    public Image? BGImage;
    public Color RedColor = Color.FromBytes(200, 40, 40, 255);
    public Color BlueColor = Color.FromBytes(40, 90, 200, 255);
    private double _hideAt = double.PositiveInfinity;

    public void Fill(string killer, string dead, bool isOpponentDead)
    {
        if (Killer is not null) Killer.Content = killer;
        if (DeadSoldier is not null) DeadSoldier.Content = dead;
        if (BGImage is not null)
        {
            var c = isOpponentDead ? BlueColor : RedColor;
            BGImage.Color = new Color(c.R, c.G, c.B, RowAlpha / 255f);
        }
        _hideAt = Time.GameTime + ShowSeconds;
    }

    protected override void OnFrame()
    {
        if (Time.GameTime < _hideAt) return;
        _hideAt = double.PositiveInfinity;
        SceneObject.SetActive(false);
    }
}
