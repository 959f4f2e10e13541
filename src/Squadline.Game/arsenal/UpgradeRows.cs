namespace Squadline.Game.Arsenal;

/// <summary>A gun's three upgrade rows (impact, fire rate, magazine capacity): a slider, the next level's bar and a percentage each.</summary>
public sealed class UpgradeRows
{
    public const int Impact = 0, FireRate = 1, Capacity = 2;
    public static readonly string[] Labels = ["IMPACT", "FIRE RATE", "MAGAZINE"];

    public readonly Slider?[] Sliders = new Slider?[3];
    public readonly Image?[] NextFills = new Image?[3];
    public readonly Text?[] Texts = new Text?[3];

    /// <summary>Shows a level; a stored value that fits no level (null) shows "5%" and leaves the sliders and bars as they are.</summary>
    public void Show(int? level)
    {
        SetTexts(UpgradeLevelDisplay.Text(level ?? 0));
        if (level is not { } k) return;
        SetSliders(UpgradeLevelDisplay.Slider(k));
        if (k < GunUpgrades.MaxLevel) SetFills(UpgradeLevelDisplay.NextFill(k));
    }

    public void SetSliders(float value)
    {
        foreach (var s in Sliders)
            s?.SetValueWithoutNotify(value);
    }

    public void SetFills(float value)
    {
        foreach (var f in NextFills)
            if (f is not null) f.FillAmount = value;
    }

    public void SetTexts(string text)
    {
        foreach (var t in Texts)
            if (t is not null) t.Content = text;
    }

    public static string Percent(float value) => (int)(value * 100f) + "%";
}
