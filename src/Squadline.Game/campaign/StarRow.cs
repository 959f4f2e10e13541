namespace Squadline.Game.Campaign;

/// <summary>Three star pictures in a row, gold for the stars won and grey for the rest.</summary>
public static class StarRow
{
    /// <summary>Shows <paramref name="stars"/> of 0 to 3; any other number leaves the row as it is.</summary>
    public static void Show(IReadOnlyList<Image> row, int stars, Sprite? gold, Sprite? grey)
    {
        if (stars is < 0 or > CampaignStars.Most) return;
        for (int i = 0; i < row.Count; i++) row[i].Sprite = i < stars ? gold : grey;
    }
}
