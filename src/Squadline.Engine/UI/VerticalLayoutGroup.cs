namespace Squadline.Engine.UI;

/// <summary>Children stacked from the top down (the kill feed, list rows).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 1;
}
