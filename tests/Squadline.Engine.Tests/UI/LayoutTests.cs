/*
 * Checks that layout groups, size fitters and text measurement give the expected rectangles. A
 * test builds a container with children inside _ui.Start, which leaves the layout done, and
 * compares screen rectangles with values worked out by hand. Screen rectangles are given as left,
 * bottom, width and height with y pointing up, so stacking from the top means subtracting from the
 * container's top edge.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using UiRect = Squadline.Engine.UI.Rect;

namespace Squadline.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Makes equal children, all centred in the parent. They start on top of one another, so any
    /// spread seen later comes from the layout group.
    /// </summary>
    private static List<RectTransform> Children(Transform parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++)
            list.Add(UiFixture.Rect(parent, "c" + i, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size));
        return list;
    }

    /// <summary>
    /// The box spans x 100 to 500, and 10 px of padding on both sides leaves 110 to 490. A child
    /// 100 wide then starts at 110, at 300 - 50 = 250, or at 490 - 100 = 390.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, 110f)]
    [InlineData(TextAlign.UpperCenter, 250f)]
    [InlineData(TextAlign.UpperRight, 390f)]
    public void AVerticalGroupStacksChildrenFromTheTopWithPaddingAndSpacing(TextAlign align, float expectedLeft)
    {
        List<RectTransform> kids = null!;
        RectTransform inactive = null!;
        _ui.Start(root =>
        {
            // A 400 × 600 box with its bottom-left corner at (100, 100).
            var box = UiFixture.At(root, "box", new Vector2(300, 400), new Vector2(400, 600));
            var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(10, 10, 20, 0);
            group.Spacing = 5;
            group.ChildAlignment = align;
            kids = Children(box.Transform, 3, new Vector2(100, 50));
            inactive = kids[1];
        });
        // An inactive child takes neither room nor spacing, so the third child moves up into
        // second place.
        inactive.SceneObject.SetActive(false);
        _ui.Step();
        // The box's top edge is 100 + 600 = 700, and the third padding value, 20, is the top one.
        // The second visible child has its bottom at 680 - 50 - 5 - 50 = 575, which is top - 105.
        float top = 700 - 20;
        UiFixture.Near(new UiRect(expectedLeft, top - 50, 100, 50), UiFixture.ScreenRect(kids[0]));
        UiFixture.Near(new UiRect(expectedLeft, top - 105, 100, 50), UiFixture.ScreenRect(kids[2]));
    }

    [Fact]
    public void AHorizontalGroupThatControlsWidthsSharesTheRoomAndHonoursLayoutElements()
    {
        List<RectTransform> kids = null!;
        _ui.Start(root =>
        {
            var box = UiFixture.Rect(root, "box", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(330, 40), Vector2.Zero);
            var group = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 15;
            group.ControlChildWidth = group.ControlChildHeight = true;
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
            kids = Children(box.Transform, 3, new Vector2(10, 10));
            var e = kids[0].SceneObject.AddComponent<LayoutElement>();
            e.PreferredWidth = 60;
            // Zero flexibility keeps this child out of the sharing even though the group forces
            // its children to expand.
            e.FlexibleWidth = 0;
        });
        // 330 - 2 × 15 = 300: the first keeps its 60, the other two split 240.
        UiFixture.Near(new UiRect(0, 0, 60, 40), UiFixture.ScreenRect(kids[0]));
        // Starts after the first child and one gap, 60 + 15 = 75; the next starts at 75 + 120 + 15
        // = 210. The 10 px heights have become the box's 40.
        UiFixture.Near(new UiRect(75, 0, 120, 40), UiFixture.ScreenRect(kids[1]));
        UiFixture.Near(new UiRect(210, 0, 120, 40), UiFixture.ScreenRect(kids[2]));
    }

    [Fact]
    public void AContentSizeFitterGrowsAListWithItsRowsAndAGridFillsRowByRow()
    {
        RectTransform list = null!, grid = null!;
        List<RectTransform> cells = null!;
        _ui.Start(root =>
        {
            list = UiFixture.Rect(root, "list", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 10), new Vector2(0, 1));
            var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 10;
            group.Padding = new Padding(0, 0, 5, 5);
            // Replaces the starting height of 10 with what the rows need; the width stays
            // unfitted.
            list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Children(list.Transform, 4, new Vector2(200, 30));

            grid = UiFixture.Rect(root, "grid", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 500), Vector2.Zero);
            var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
            g.CellSize = new Vector2(100, 80);
            g.Spacing = new Vector2(10, 10);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            // The 1 × 1 size given here is overridden by CellSize.
            cells = Children(grid.Transform, 5, Vector2.One);
        });
        // Padding, four rows, three gaps and padding again: 5 + 120 + 30 + 5 = 160.
        Assert.Equal(5 + 4 * 30 + 3 * 10 + 5, list.Rect.Height, 3);
        // Third column of the top row: x is 2 × (100 + 10) = 220. The fifth cell wraps to the
        // second row and column, so its bottom is 500 - 80 - 10 - 80 = 330.
        UiFixture.Near(new UiRect(220, 500 - 80, 100, 80), UiFixture.ScreenRect(cells[2]));
        UiFixture.Near(new UiRect(110, 500 - 170, 100, 80), UiFixture.ScreenRect(cells[4]));
    }

    [Fact]
    public void TextPrefersItsMeasuredSizeAndWrapsAtTheRectangle()
    {
        Text label = null!;
        _ui.Start(root =>
        {
            label = UiFixture.At(root, "label", new Vector2(500, 500), new Vector2(100, 200)).SceneObject.AddComponent<Text>();
            label.FontSize = 20;
            label.Content = "aaaa bbbb cccc";
        });
        // The estimate is 0.55 × size per letter: 11 px, so "aaaa bbbb" (99 px) fits and "cccc" wraps.
        Assert.Equal(2 * 20 * Text.LineHeightFactor, label.PreferredHeight, 3);
        // The preferred width ignores wrapping: all 14 characters, spaces included, make 154 px,
        // although the rectangle is only 100 wide.
        Assert.Equal(14 * 11f, label.PreferredWidth, 3);
        label.Wrap = false;
        Assert.Equal(20 * Text.LineHeightFactor, label.PreferredHeight, 3);
    }
}
