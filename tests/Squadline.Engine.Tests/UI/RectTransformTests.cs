/*
 * Checks how anchors, pivots, offsets and canvas scaling decide where a rectangle lands. The tests
 * build elements on a canvas with a 1920 × 1080 reference size, sometimes change
 * UiSystem.ScreenSize and step a frame, and then compare screen rectangles or local positions.
 * Anchored positions count from the anchor point in the parent, while local positions count from
 * the parent's centre, and several expected values convert between the two.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using UiRect = Squadline.Engine.UI.Rect;

namespace Squadline.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiFixture _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Expected left, bottom, width and height in window pixels. The factor 0.75 is the geometric
    /// mean of the two ratios: 1080 / 1920 = 0.5625 and 1080 / 1080 = 1, and the root of 0.5625 is
    /// 0.75, where a plain average would give about 0.78.
    /// </summary>
    public static TheoryData<float, float, string, UiRect> Placements => new()
    {
        // Reference 1920 × 1080; 1280 × 720 scales by 2/3; a square 1080 × 1080 window, matching halfway, by 0.75.
        { 1920, 1080, "top-right", new UiRect(1700, 950, 200, 100) },
        { 1280, 720, "top-right", new UiRect(1280 - 20 * 2f / 3 - 200 * 2f / 3, 720 - 20 - 100 * 2f / 3, 200 * 2f / 3, 100 * 2f / 3) },
        { 1080, 1080, "top-right", new UiRect(1080 - 15 - 150, 1080 - 22.5f - 75, 150, 75) },
        { 1920, 1080, "stretched", new UiRect(50, 25, 1820, 1030) },
        { 1280, 720, "stretched", new UiRect(50 * 2f / 3, 25 * 2f / 3, 1820 * 2f / 3, 1030 * 2f / 3) },
        { 1920, 1080, "bottom-centre", new UiRect(810, 40, 300, 60) },
        { 1280, 720, "bottom-centre", new UiRect(640 - 100, 40 * 2f / 3, 200, 40) },
        { 1920, 1080, "child-of-stretched", new UiRect(50 + 10, 1055 - 10 - 80, 120, 80) },
        { 1280, 720, "child-of-stretched", new UiRect((50 + 10) * 2f / 3, (1055 - 90) * 2f / 3, 80, 80 * 2f / 3) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotsPlaceRectsOnTheScreenAtAnySize(float width, float height, string which, UiRect expected)
    {
        // All four elements are built in each case, and the key picks the one to compare.
        var rects = new Dictionary<string, RectTransform>();
        _ui.Start(root =>
        {
            // Anchors and pivot all at the top-right corner, so the offset runs from the parent's
            // corner to the element's own. At full size the right edge is 1900 and the top 1050,
            // which gives (1700, 950).
            rects["top-right"] = UiFixture.Rect(root, "tr", Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100), Vector2.One);
            // With anchors spread over the parent, the size is added to the parent's: 1920 - 100 =
            // 1820 and 1080 - 50 = 1030. The element is centred, so 50 and 25 px are left at the
            // edges.
            var stretched = UiFixture.Rect(root, "st", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-100, -50));
            rects["stretched"] = stretched;
            rects["bottom-centre"] = UiFixture.Rect(root, "bc", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 60), new Vector2(0.5f, 0));
            // Hangs from the top-left corner of the stretched element, which is (50, 1055) at full
            // size, so its bottom is 1055 - 10 - 80 = 965.
            rects["child-of-stretched"] = UiFixture.Rect(stretched.Transform, "child", new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(120, 80), new Vector2(0, 1));
        });
        // The window changes size after the scene was built, as when the player resizes it.
        UiSystem.ScreenSize = new Vector2(width, height);
        // The new window size reaches the rectangles only when a frame runs.
        _ui.Step();
        UiFixture.Near(expected, UiFixture.ScreenRect(rects[which]));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 1024f / 1920f)] // narrower than the reference: its width decides
    [InlineData(2560, 1080, 1f)]           // wider: its height decides
    public void AFittingCanvasShrinksToTheSmallerRatioWithCornersOnTheWindowsCorners(float width, float height, float scale)
    {
        RectTransform bottomLeft = null!, topRight = null!;
        _ui.Start(root =>
        {
            bottomLeft = UiFixture.Rect(root, "bl", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 180), Vector2.Zero);
            topRight = UiFixture.Rect(root, "tr", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(400, 180), Vector2.One);
        });
        // The smaller of the two ratios becomes the scale. For 1024 × 768 they are 0.533 and
        // 0.711, so the width decides; for 2560 × 1080 they are 1.333 and 1, so the height does.
        _ui.Canvas.Scaling = CanvasScaling.FitReferenceInScreen;
        UiSystem.ScreenSize = new Vector2(width, height);
        _ui.Step();
        UiFixture.Near(new UiRect(0, 0, 400 * scale, 180 * scale), UiFixture.ScreenRect(bottomLeft));
        // Measured from the window's own corner, so the canvas fills the whole window and is not a
        // centred 16:9 box. At 1024 wide the element is 213.3 px across and starts at 810.7.
        UiFixture.Near(new UiRect(width - 400 * scale, height - 180 * scale, 400 * scale, 180 * scale), UiFixture.ScreenRect(topRight));
    }

    [Fact]
    public void ALocalPositionSetThroughTheTransformIsReadBackAsTheAnchoredPosition()
    {
        RectTransform rt = null!;
        _ui.Start(root => rt = UiFixture.Rect(root, "a", Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(10, 10)));
        // The bottom-left anchor lies at (-960, -540) from the canvas centre, and the offset is
        // added to it.
        Assert.Equal(new Vector3(-960 + 100, -540 + 50, 0), rt.Transform.LocalPosition);
        rt.Transform.LocalPosition = new Vector3(-960 + 300, -540 + 70, 5);
        // Only x and y are turned back into an offset from the anchor; the depth of 5 has no part
        // in it.
        Assert.Equal(new Vector2(300, 70), rt.AnchoredPosition);
        // The same offset of (300, 70) now counts from the top-right corner at (960, 540), giving
        // (1260, 610), and the depth is kept.
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        // Moving the anchors keeps the anchored position, so the element moves with them.
        Assert.Equal(new Vector3(960 + 300, 540 + 70, 5), rt.Transform.LocalPosition);
    }

    [Fact]
    public void RotationIsCounterClockwiseAndSiblingIndexFollowsTheTransform()
    {
        RectTransform rt = null!, other = null!;
        _ui.Start(root =>
        {
            rt = UiFixture.At(root, "r", new Vector2(960, 540), new Vector2(200, 100));
            other = UiFixture.At(root, "o", new Vector2(960, 540), new Vector2(10, 10));
        });
        rt.Rotation = 90f;
        // GetWorldCorners writes into the caller's span, which needs room for four corners; index
        // 1 is the bottom-right one.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // The bottom-right corner (100, -50) from the centre turns to (50, 100).
        UiFixture.Near(new Vector2(1010, 640), new Vector2(corners[1].X, corners[1].Y));
        // A quarter turn takes (x, y) to (-y, x), and the centre at (960, 540) is then added to
        // the turned corner. The angle is read back in degrees.
        Assert.Equal(90f, rt.Rotation, 3);
        Assert.Equal(1, other.SiblingIndex);
        // Moving this element to the front pushes the other from index 0 to 1.
        other.SiblingIndex = 0;
        Assert.Equal(1, rt.SiblingIndex);
    }

    [Fact]
    public void InsetFromAParentEdgeSetsAnchorsSizeAndPosition()
    {
        RectTransform parent = null!, child = null!;
        _ui.Start(root =>
        {
            parent = UiFixture.At(root, "p", new Vector2(500, 500), new Vector2(400, 300));
            child = UiFixture.Rect(parent.Transform, "c", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        });
        // Each call sets one axis: Right fixes x and width, Top fixes y and height. The parent
        // spans 300 to 700 by 350 to 650, so the child lands at (580, 570), and its first size and
        // centre anchors no longer count.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Right, 20, 100);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 30, 50);
        UiFixture.Near(new UiRect(700 - 20 - 100, 650 - 30 - 50, 100, 50), UiFixture.ScreenRect(child));
    }
}
