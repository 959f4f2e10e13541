using Squadline.Game.Persistence;

namespace Squadline.Game.Menus;

/// <summary>A panel's money corner: the player record's cash and gold, written again only when they change.</summary>
public sealed class RecordPurseTexts : Component
{
    public Text? CashText;
    public Text? GoldText;

    private ulong _shownCash = ulong.MaxValue, _shownGold = ulong.MaxValue;

    protected override void OnFrame()
    {
        if (FetchingAndUpdatingPlayerManagerMainMenu.GetInstance() is not { } keeper) return;
        var record = keeper.PlayerSavedInfo;
        Show(CashText, ref _shownCash, record.TotalCash);
        Show(GoldText, ref _shownGold, record.TotalGold);
    }

    private static void Show(Text? text, ref ulong shown, ulong value)
    {
        if (text is null || shown == value) return;
        shown = value;
        text.Content = value.MinimizeInt();
    }
}
