using System.Globalization;

namespace Squadline.Game.Persistence;

/// <summary>Text helpers the menus use to show stored values: short counts ("1.5K"), trimmed decimals, two-byte text.</summary>
public static class ExtentionMethods
{
    private static readonly string[] Suffixes = ["K", "M", "B", "T"];

    /// <summary>UTF-16 code units, high byte first, no byte-order mark; every code unit is kept as it is.</summary>
    public static byte[] ToByteArray(this string text) => ToByteArray(text.AsSpan());

    public static byte[] ToByteArray(this char[] characters) => ToByteArray(characters.AsSpan());

    private static byte[] ToByteArray(ReadOnlySpan<char> characters)
    {
        var bytes = new byte[characters.Length * 2];
        for (int i = 0; i < characters.Length; i++)
        {
            bytes[2 * i] = (byte)(characters[i] >> 8);
            bytes[2 * i + 1] = (byte)characters[i];
        }
        return bytes;
    }

    /// <summary>The reverse of <see cref="ToByteArray(string)"/>; a trailing odd byte is dropped.</summary>
    public static char[] ToCharArray(this byte[] bytes)
    {
        var characters = new char[bytes.Length / 2];
        for (int i = 0; i < characters.Length; i++) characters[i] = (char)((bytes[2 * i] << 8) | bytes[2 * i + 1]);
        return characters;
    }

    public static string ByteArrayToString(this byte[] bytes) => new(ToCharArray(bytes));

    public static string ArrayToString(this char[] characters) => new(characters);

    /// <summary>
    /// Trims the shortest decimal text of a float: the integer part alone when it (with its point) already has
    /// <paramref name="decexclusionval"/> characters, otherwise fraction digits up to that length, cut, not rounded.
    /// </summary>
    public static string AdjustDecimalCount(this float currFloat, int decexclusionval)
    {
        string text = PlainDecimal(currFloat);
        int point = text.IndexOf('.');
        if (point < 0) return text;
        if (point + 1 >= decexclusionval) return text[..point];
        return text[..Math.Min(text.Length, decexclusionval)];
    }

    public static string MinimizeInt(this int value) => Minimize((ulong)Math.Abs((long)value), value < 0);

    public static string MinimizeInt(this uint value) => Minimize(value, negative: false);

    public static string MinimizeInt(this ulong value) => Minimize(value, negative: false);

    private static string Minimize(ulong magnitude, bool negative)
    {
        string sign = negative ? "-" : "";
        if (magnitude < 1000) return sign + magnitude.ToString(CultureInfo.InvariantCulture);

        ulong quotient = magnitude;
        ulong divisor = 1;
        int divisions = 0;
        while (quotient >= 1000)
        {
            quotient /= 1000;
            divisor *= 1000;
            divisions++;
        }
        // One fraction digit, cut, below 10 units; worked out in whole numbers so that 999,999,999 never rounds up to "1000M".
        ulong remainder = magnitude % divisor;
        string shown = quotient.ToString(CultureInfo.InvariantCulture);
        if (quotient < 10 && remainder > 0) shown += "." + (remainder * 10 / divisor).ToString(CultureInfo.InvariantCulture);
        int suffix = divisions - 1;
        return sign + shown + (suffix < Suffixes.Length ? Suffixes[suffix] : "");
    }

    /// <summary>The shortest text that reads back as the same float, in plain digits (no exponent), "." as separator.</summary>
    private static string PlainDecimal(float value)
    {
        string r = value.ToString("R", CultureInfo.InvariantCulture);
        int e = r.IndexOfAny(['E', 'e']);
        if (e < 0) return r;

        bool negative = r[0] == '-';
        string mantissa = r[(negative ? 1 : 0)..e];
        int exponent = int.Parse(r[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        int point = mantissa.IndexOf('.');
        string digits = point < 0 ? mantissa : mantissa.Remove(point, 1);
        int integerDigits = (point < 0 ? mantissa.Length : point) + exponent;

        string plain;
        if (integerDigits <= 0) plain = "0." + new string('0', -integerDigits) + digits;
        else if (integerDigits >= digits.Length) plain = digits + new string('0', integerDigits - digits.Length);
        else plain = digits[..integerDigits] + "." + digits[integerDigits..];
        return negative ? "-" + plain : plain;
    }
}
