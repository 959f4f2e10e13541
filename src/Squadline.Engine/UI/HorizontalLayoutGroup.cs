namespace Squadline.Engine.UI;

/// <summary>Children in a row from the left (life icons, the weapon bar, level buttons).</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 0;
}
