namespace Squadline.Game.Scripting;

/// <summary>One command of a script: its line number in the file, its word and the rest of the line.</summary>
public sealed record ScriptLine(int Number, string Text, string Command, string Argument)
{
    /// <summary>The commands of a script, without its blank lines and # comments.</summary>
    public static List<ScriptLine> Parse(IEnumerable<string> lines)
    {
        var commands = new List<ScriptLine>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            int space = text.IndexOf(' ');
            commands.Add(space < 0
                ? new ScriptLine(number, text, text.ToLowerInvariant(), "")
                : new ScriptLine(number, text, text[..space].ToLowerInvariant(), text[(space + 1)..].Trim()));
        }
        return commands;
    }
}
