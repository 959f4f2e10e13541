/*
 * Judges one character against the text as it stands before insertion, first by a
 * control-character check, then by the rule of the content type.
 */
namespace Squadline.Engine.UI;

/// <summary>Whether a typed character may go into a field of a content type at a position.</summary>
internal static class TextFilter
{
    public static bool Accepts(ContentType type, string text, int position, char c)
    {
        // A line break passes here, yet only the default case below accepts it; tabs and carriage
        // returns are refused for every type.
        if (char.IsControl(c) && c != '\n') return false;
        return type switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-'))
                                         || (c == '.' && !text.Contains('.')),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            ContentType.Name => char.IsLetter(c) || c == '\'' || (c == ' ' && position > 0 && text[position - 1] != ' '),
            _ => true,
        };
    }
}
