namespace Squadline.Game.Match;

/// <summary>A campaign indicator: kills against the kills needed, and one icon per life left.</summary>
public sealed class LivesAndKillsInLevelIndication : Component
{
    public static readonly Color LostLife = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color NewLife = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Text? TotalKillsByKillsNeeded;
    public Image? LifeImage;
    public List<Image> LivesImages = new();

    public void AddNewKill(int kills, int needed)
    {
        if (TotalKillsByKillsNeeded is not null) TotalKillsByKillsNeeded.Content = kills + "/" + needed;
    }

    /// <summary>Shows <paramref name="n"/> life icons: the template and copies beside it.</summary>
    public void SetTotalLives(int n)
    {
        if (LifeImage is null) return;
        LivesImages.Add(LifeImage);
        for (int i = 1; i < n; i++) LivesImages.Add(Copy());
    }

    /// <summary>The last life icon turns grey and no longer counts.</summary>
    public void AddNewDeath()
    {
        if (LivesImages.Count == 0) return;
        int last = LivesImages.Count - 1;
        LivesImages[last].Color = LostLife;
        LivesImages.RemoveAt(last);
    }

    public void AddNewLife()
    {
        if (LifeImage is null) return;
        var life = Copy();
        life.Color = NewLife;
        LivesImages.Add(life);
    }

    private Image Copy() => Objects.Instantiate(LifeImage!, LifeImage!.Transform.Parent);
}
