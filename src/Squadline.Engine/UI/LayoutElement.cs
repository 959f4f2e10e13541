namespace Squadline.Engine.UI;

/// <summary>
/// Sizes a child of a layout group asks for, in canvas units; a negative value leaves that size to the
/// child's graphic. Flexible shares split the room left over.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout;
    public float MinWidth = -1f;
    public float MinHeight = -1f;
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
    public float FlexibleWidth = -1f;
    public float FlexibleHeight = -1f;
}
