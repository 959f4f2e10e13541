namespace Squadline.Engine.UI;

/// <summary>Clips its descendants to its own rectangle on the screen (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
