namespace Squadline.Game.Menus;

/// <summary>
/// Types a message out letter by letter in real time, with a cursor that blinks at every full stop and
/// exclamation mark and keeps blinking once the message is out. The last character is never typed, which is
/// why every message ends with a space.
/// </summary>
public static class TypedMessage
{
    public const float LetterSeconds = 0.05f;
    public const float BlinkSeconds = 0.15f;
    public const int BlinksAtStop = 6;
    private const string Cursor = "_";

    /// <summary>The routine: types <paramref name="message"/> into <paramref name="text"/>, then shows <paramref name="next"/> and blinks for ever.</summary>
    public static IEnumerator Type(string message, Text? text, AudioSource? sound, SceneObject? next)
    {
        var letter = Wait.RealSeconds(LetterSeconds);
        var blink = Wait.RealSeconds(BlinkSeconds);
        int n = 0;
        bool shown = true;
        while (n < message.Length - 1)
        {
            n++;
            shown = true;
            if (text is not null) text.Content = string.Concat(message.AsSpan(0, n), Cursor);
            if (sound is { IsPlaying: false }) sound.Play();
            if (message[n - 1] is '.' or '!')
            {
                for (int i = 0; i < BlinksAtStop; i++)
                {
                    shown = !shown;
                    Blink(text, message, n, shown);
                    yield return blink;
                }
            }
            yield return letter;
        }
        next?.SetActive(true);
        // The finished message blinks between two texts made once.
        string on = string.Concat(message.AsSpan(0, n), " ", Cursor), off = string.Concat(message.AsSpan(0, n), " ");
        while (true)
        {
            shown = !shown;
            if (text is not null) text.Content = shown ? on : off;
            yield return blink;
        }
    }

    private static void Blink(Text? text, string message, int n, bool shown)
    {
        if (text is not null) text.Content = string.Concat(message.AsSpan(0, n), " ", shown ? Cursor : "");
    }
}
