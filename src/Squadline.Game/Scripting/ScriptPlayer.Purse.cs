using System.Globalization;

namespace Squadline.Game.Scripting;

/// <summary>The purse commands: numbers a screen shows are remembered, and the player's purse is checked against sums of them.</summary>
public sealed partial class ScriptPlayer
{
    /// <summary>Numbers the screens showed, kept by <c>remember</c> for later checks.</summary>
    private readonly Dictionary<string, long> _remembered = new(StringComparer.OrdinalIgnoreCase);

    /// <summary><c>remember NAME PATH</c>: keeps the whole number that the one text at PATH shows ("Total row/Cash").</summary>
    private bool Remember(string arg)
    {
        int space = arg.IndexOf(' ');
        if (space <= 0) return Fail("remember wants a name and the path of a text");
        string name = arg[..space], path = arg[(space + 1)..].Trim();
        if (long.TryParse(name, out _) || name.Contains('+')) return Fail($"\"{name}\" cannot name a number: it must not be a number or hold a +");
        var texts = UiQuery.Texts(path);
        if (texts.Count != 1) return Fail($"{texts.Count} texts on the screen at \"{path}\"");
        if (!long.TryParse(texts[0].Content.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
            return Fail($"\"{path}\" shows \"{texts[0].Content}\", not a whole number");
        _remembered[name] = value;
        _detail = $"{name} = {value}";
        return true;
    }

    /// <summary><c>expect-purse CASH GOLD</c>: the player's cash and gold, as the battle keeps them and as saved, each a sum of numbers and remembered names ("cash+won").</summary>
    private bool ExpectPurse(string arg)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) return Fail("expect-purse wants the cash and the gold");
        if (!TrySum(parts[0], out long cash) || !TrySum(parts[1], out long gold)) return false;
        var record = Persistence.FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo;
        if (record is null) return Fail("no player record is kept in this scene");
        // A battle's economy keeps its own copy of the purse; outside a battle the record is the purse (the copy
        // left by an earlier battle, or by none yet in this run, is no one's).
        bool inBattle = Economy.RemoteValueFetch.GetInstance() is not null;
        long heldCash = inBattle ? Economy.RemoteValueFetch.TotalCash : (long)record.TotalCash;
        long heldGold = inBattle ? Economy.RemoteValueFetch.TotalGold : (long)record.TotalGold;
        _detail = $"cash {heldCash}, gold {heldGold}";
        if ((long)record.TotalCash != heldCash || (long)record.TotalGold != heldGold)
            return Fail($"the purse is {heldCash} cash and {heldGold} gold, the player record {record.TotalCash} and {record.TotalGold}");
        return (heldCash == cash && heldGold == gold) || Fail($"the purse is {heldCash} cash and {heldGold} gold, not {cash} and {gold}");
    }

    private bool TrySum(string expression, out long sum)
    {
        sum = 0;
        foreach (var term in expression.Split('+'))
        {
            if (long.TryParse(term, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n)) sum += n;
            else if (_remembered.TryGetValue(term, out n)) sum += n;
            else return Fail($"\"{term}\" is neither a number nor a remembered name");
        }
        return true;
    }
}
