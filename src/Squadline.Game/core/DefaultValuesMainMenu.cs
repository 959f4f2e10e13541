namespace Squadline.Game.Core;

/// <summary>Default player names: random first names by gender and last names.</summary>
public static class DefaultValuesMainMenu
{
    public static readonly IReadOnlyList<string> BoyFirstNames =
    [
        "James", "Bill", "Andy", "Harry", "Mike", "Mitchell", "Steve", "Dennis", "David", "James", "Joey",
        "Sheldon", "Aaron", "Kane", "Alford", "Hardy", "Alex", "Pat", "Mike", "Richard", "Ross", "Adam",
    ];

    public static readonly IReadOnlyList<string> GirlFristNames =
    [
        "Angelina", "Rachel", "Penny", "Jennifer", "Annie", "Stella", "Gracie", "Kiara", "Sabrina", "Caitlyn",
        "Juliana", "Veronica", "Natalia", "Kristen", "Sophie",
    ];

    public static readonly IReadOnlyList<string> LastNames = ["Cox", "Ritchie", "Williamson", "Warner", "Finch"];

    /// <summary>A random boy's first name for a non-zero gender, a girl's for 0.</summary>
    public static string GetFirstName(int gender) => Pick(gender != 0 ? BoyFirstNames : GirlFristNames);

    public static string GetLastName() => Pick(LastNames);

    public static string GetFullName(int gender) => GetFirstName(gender) + " " + GetLastName();

    private static string Pick(IReadOnlyList<string> names) => names[Runtime.Current.Random.Range(0, names.Count - 1)];
}
