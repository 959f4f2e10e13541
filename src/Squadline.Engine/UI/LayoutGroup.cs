using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>Places its active children inside its rectangle, in sibling order, every frame before drawing.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding;
    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAlign ChildAlignment = TextAlign.UpperLeft;

    [NotCopied] private readonly List<RectTransform> _children = new();

    /// <summary>The size this group needs for its children, in canvas units.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange(Rect rect);

    /// <summary>The children taking part, in sibling order.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            _children.Clear();
            var list = Transform.ChildList;
            for (int i = 0; i < list.Count; i++)
            {
                var o = list[i].SceneObject;
                if (!o.ActiveInHierarchy || o.IsDestroyed || LayoutSizes.Ignored(o)) continue;
                if (o.GetComponent<RectTransform>() is { } rt) _children.Add(rt);
            }
            return _children;
        }
    }

    /// <summary>Share of the free room placed before the children: 0, ½ or 1 across.</summary>
    protected float AlignX => Text.HorizontalColumn(ChildAlignment) * 0.5f;

    /// <summary>Share of the free room placed above the children: 0, ½ or 1 down.</summary>
    protected float AlignY => Text.VerticalRow(ChildAlignment) * 0.5f;

    /// <summary>Puts a child at <paramref name="left"/>, <paramref name="top"/> from this rectangle's top-left corner.</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height) =>
        child.SetLayout(new Vector2(0f, 1f), new Vector2(width, height),
                        new Vector2(left + width * child.Pivot.X, -top - height * (1f - child.Pivot.Y)));
}
