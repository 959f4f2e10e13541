/*
 * Fills four sliders and labels from a fixed table keyed by gun id. The store calls SetGunsDetails
 * as it displays a gun, and each stat then goes through Set, which skips a slider or label that is
 * not assigned.
 */
namespace Squadline.Game.Economy;

/// <summary>The store's stat bars of the shown gun: handling, accuracy, range and impact out of 100.</summary>
public sealed class GunsDetailsArsenalPanel : Component
{
    public static GunsDetailsArsenalPanel? Instance;

    public Slider? HandlingSlider;
    public Text? HandlingText;
    public Slider? AccuracySlider;
    public Text? AccuracyText;
    public Slider? RangeSlider;
    public Text? RangeText;
    public Slider? ImpactSlider;
    public Text? ImpactText;

    private static readonly Dictionary<int, (int Handling, int Accuracy, int Range, int Impact)> Stats = new()
    {
        [ConstantAmmoIndexMainMenu.SCAR] = (80, 90, 70, 65),
        [ConstantAmmoIndexMainMenu.AR15] = (80, 95, 85, 75),
        [ConstantAmmoIndexMainMenu.SNIPER] = (50, 95, 90, 98),
    };

    // The numbers as texts, made once: showing a gun allocates nothing.
    private static readonly string[] Numbers = Enumerable.Range(0, 101).Select(n => n.ToString()).ToArray();

    protected override void OnCreated() => Instance = this;

    public void SetGunsDetails(int id)
    {
        // An id without a row in the table returns early, so the bars keep the values of the gun
        // shown before.
        if (!Stats.TryGetValue(id, out var s)) return;
        Set(HandlingSlider, HandlingText, s.Handling);
        Set(AccuracySlider, AccuracyText, s.Accuracy);
        Set(RangeSlider, RangeText, s.Range);
        Set(ImpactSlider, ImpactText, s.Impact);
    }

    private static void Set(Slider? slider, Text? text, int value)
    {
        if (slider is not null) slider.Value = value;
        // The value is also the index into Numbers, which covers 0 to 100; a stat of 101 in the
        // table would throw here.
        if (text is not null) text.Content = Numbers[value];
    }
}
