using System.Globalization;
using System.Text;

namespace Squadline.Engine.Core;

/// <summary>
/// Makes text from outside (file contents, type names, paths) safe to print: control characters, line and
/// paragraph breaks, the marks that reorder text and lone surrogates become visible escapes, so that such
/// text can neither forge a line nor drive the terminal.
/// </summary>
public static class Escape
{
    public static string Text(string? text)
    {
        if (text is null) return "";
        int i = 0;
        while (i < text.Length && !NeedsEscape(text, i)) i++;
        if (i == text.Length) return text;

        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(text, i)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => c <= 0xFF ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture) : "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (c < 0x20 || c == 0x7F || (c >= 0x80 && c < 0xA0)) return true;
        if (c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F' || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069')) return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return false;
    }
}
