namespace Squadline.Game.Player;

/// <summary>The texts of small counts, made once, so that a shot's counter update allocates nothing.</summary>
public static class CountTexts
{
    private const int Cached = 1000;
    private static readonly string[] Texts = Build();

    public static string Of(int value) => (uint)value < Cached ? Texts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
