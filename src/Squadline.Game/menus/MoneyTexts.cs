using System.Globalization;

namespace Squadline.Game.Menus;

/// <summary>Cash and gold as plain whole numbers, written again only when they change, so a steady frame makes no text.</summary>
public static class MoneyTexts
{
    public static void Show(Text? text, ref int shown, int value)
    {
        if (text is null || shown == value) return;
        shown = value;
        text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
