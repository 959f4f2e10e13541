namespace Squadline.Game.Economy;

/// <summary>A text that shows a number and is rewritten only when the number changes, so a frame that shows the same number allocates nothing.</summary>
public sealed class NumberLabel
{
    private int? _shown;

    public Text? Text;

    public NumberLabel(Text? text = null) => Text = text;

    public void Show(int value)
    {
        if (Text is null || _shown == value) return;
        _shown = value;
        Text.Content = value.ToString();
    }

    /// <summary>Forgets the shown number, for a text that something else has written meanwhile.</summary>
    public void Invalidate() => _shown = null;
}
