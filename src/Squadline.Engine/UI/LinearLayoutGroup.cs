/*
 * Lays children out one after another along a main axis, chosen by the subclass through MainAxis,
 * and aligns or stretches them on the cross axis. PreferredSize and Arrange both measure through
 * ChildSize, so the size a group asks for matches what it later places. Arrange first totals sizes
 * and flexible shares, then walks a cursor through the children, giving each a slot.
 */
using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>A row or a column of children with spacing; optionally sizes them and shares out the free room.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    /// <summary>The group sets the children's width (to what they prefer, plus any share of the free room).</summary>
    public bool ControlChildWidth;
    public bool ControlChildHeight;
    /// <summary>Children without flexible shares of their own take an equal share of the free room.</summary>
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;
    /// <summary>
    /// Reverses only the order of the children; the run still starts at the left or top, with the
    /// same alignment.
    /// </summary>
    public bool ReverseArrangement;

    /// <summary>
    /// 0 for a row along x, 1 for a column along y; 1 minus it is the cross axis.
    /// </summary>
    private protected abstract int MainAxis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            int a = MainAxis, c = 1 - a;
            var children = Children;
            float main = 0f, cross = 0f;
            for (int i = 0; i < children.Count; i++)
            {
                var size = ChildSize(children[i]);
                main += Axis(size, a);
                cross = MathF.Max(cross, Axis(size, c));
            }
            if (children.Count > 1) main += Spacing * (children.Count - 1);
            // Turns main and cross back into width and height before the padding is added.
            var result = a == 0 ? new Vector2(main, cross) : new Vector2(cross, main);
            return result + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    internal override void Arrange(Rect rect)
    {
        var children = Children;
        int n = children.Count;
        if (n == 0) return;
        int a = MainAxis, c = 1 - a;
        bool controlMain = a == 0 ? ControlChildWidth : ControlChildHeight;
        bool controlCross = a == 0 ? ControlChildHeight : ControlChildWidth;
        float availMain = a == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        float availCross = a == 0 ? rect.Height - Padding.Vertical : rect.Width - Padding.Horizontal;

        float total = Spacing * (n - 1), flexTotal = 0f;
        for (int i = 0; i < n; i++)
        {
            total += Axis(ChildSize(children[i]), a);
            flexTotal += Axis(Flex(children[i]), a);
        }
        float free = availMain - total;
        // Flexible children use up positive free room, so nothing is left to align. Otherwise the
        // whole run is shifted; when children overflow, free is negative, and -40 with centred
        // alignment starts the run 20 before the edge.
        float lead = free > 0f && flexTotal > 0f ? 0f : free * (a == 0 ? AlignX : AlignY);
        float startMain = (a == 0 ? Padding.Left : Padding.Top) + lead;
        float alignCross = a == 0 ? AlignY : AlignX;
        float startCross = a == 0 ? Padding.Top : Padding.Left;

        float cursor = startMain;
        for (int k = 0; k < n; k++)
        {
            var child = children[ReverseArrangement ? n - 1 - k : k];
            var size = ChildSize(child);
            float main = Axis(size, a);
            // For 300 available, children of 100 and 50 and a spacing of 10, free is 140; shares
            // of 1 and 3 then add 35 and 105.
            float share = free > 0f && flexTotal > 0f ? free * Axis(Flex(child), a) / flexTotal : 0f;
            float slot = main + share;
            if (controlMain) main = slot;
            // A child whose main size is not controlled keeps it and is aligned inside its wider
            // slot.
            float offsetInSlot = (slot - main) * (a == 0 ? AlignX : AlignY);

            float cross = Axis(size, c);
            // On the cross axis any positive share means the full available size, as there are no
            // siblings to divide it with.
            if (controlCross && (Axis(Flex(child), c) > 0f)) cross = availCross;
            float crossPos = startCross + (availCross - cross) * alignCross;

            if (a == 0) Place(child, cursor + offsetInSlot, crossPos, main, cross);
            else Place(child, crossPos, cursor + offsetInSlot, cross, main);
            cursor += slot + Spacing;
        }
    }

    /// <summary>The size the group gives a child before sharing room: preferred where it controls, else current.</summary>
    private Vector2 ChildSize(RectTransform child)
    {
        var current = child.Size;
        // Preferred sizes can walk nested groups, so they are read only when at least one axis
        // needs them.
        var preferred = ControlChildWidth || ControlChildHeight ? LayoutSizes.Preferred(child.SceneObject) : Vector2.Zero;
        return new Vector2(ControlChildWidth ? preferred.X : current.X, ControlChildHeight ? preferred.Y : current.Y);
    }

    private Vector2 Flex(RectTransform child) =>
        LayoutSizes.Flexible(child.SceneObject, new Vector2(ChildForceExpandWidth ? 1f : 0f, ChildForceExpandHeight ? 1f : 0f));

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
