namespace Squadline.Game.Content.Controls;

/// <summary>A small picture that says what a count is, shown only while the count shows a number.</summary>
internal sealed class CountIcon : Component
{
    public Text? Count;
    public Image? Icon;

    protected override void OnFrame()
    {
        if (Count is not null && Icon is not null) Icon.Enabled = Count.Content.Length > 0;
    }
}
