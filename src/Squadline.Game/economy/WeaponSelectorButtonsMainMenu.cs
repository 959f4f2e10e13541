/*
 * Resets the whole list to unmarked, then highlights one index across three parallel lists; both
 * the first run and SelectGivenButton end in that same step.
 */
namespace Squadline.Game.Economy;

/// <summary>The store's list of items beside the shown one: the shown entry is marked and its texts turn dark.</summary>
public sealed class WeaponSelectorButtonsMainMenu : Component
{
    public static WeaponSelectorButtonsMainMenu? Instance;

    public List<SceneObject> ButtonsSelectedIndicator = new();
    public List<Text> WeaponsNameTexts = new();
    public List<Text> NumberOfAmmoText = new();
    public Scrollbar? WeaponsButtonScroller;

    private static readonly Color Normal = new(1f, 1f, 1f, 1f);
    private static readonly Color Selected = new(0f, 0f, 0f, 1f);

    protected override void OnFirstRun()
    {
        Instance = this;
        WeaponSelectorButtonPressed(0);
    }

    public void WeaponSelectorButtonPressed(int index)
    {
        foreach (var indicator in ButtonsSelectedIndicator) indicator.SetActive(false);
        foreach (var text in WeaponsNameTexts) text.Color = Normal;
        foreach (var text in NumberOfAmmoText) text.Color = Normal;
        // The unsigned cast turns a negative index into a huge one, so -1 or an index past a
        // list's end leaves that list unmarked instead of throwing.
        if ((uint)index < (uint)ButtonsSelectedIndicator.Count) ButtonsSelectedIndicator[index].SetActive(true);
        if ((uint)index < (uint)WeaponsNameTexts.Count) WeaponsNameTexts[index].Color = Selected;
        if ((uint)index < (uint)NumberOfAmmoText.Count) NumberOfAmmoText[index].Color = Selected;
    }

    public void SelectGivenButton(int index)
    {
        // Each entry moves the scroller by a fifth: index 0 gives 1, index 2 gives 0.6 and index 5
        // gives 0.
        if (WeaponsButtonScroller is not null) WeaponsButtonScroller.Value = 1f - 0.2f * index;
        WeaponSelectorButtonPressed(index);
    }
}
