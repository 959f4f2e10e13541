/*
 * Checks dragging, gliding, springing back, scrollbars and snapping to panels in a scroll view.
 * Build makes a viewport with content and fills _scroll and _content, so it must run before a test
 * touches either field; BuildPanels adds three panels and the snapping component on top. Input is
 * queued frame by frame and played by _ui.Step, so the step counts have to match the queued
 * frames. Content positions are read as anchored offsets: y grows as the list scrolls down, and x
 * falls as it scrolls right.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.UI;

public sealed class ScrollTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    public void Dispose() => _ui.Dispose();

    /// <summary>A 400-wide viewport at the bottom-left of the screen with content anchored to its top-left.</summary>
    private void Build(Vector2 viewSize, Vector2 contentSize, bool horizontal, Action<RectTransform>? fill = null)
    {
        _ui.Start(root =>
        {
            var view = UiFixture.Rect(root, "view", Vector2.Zero, Vector2.Zero, Vector2.Zero, viewSize, Vector2.Zero);
            _scroll = view.SceneObject.AddComponent<ScrollRect>();
            _scroll.Horizontal = horizontal;
            // Exactly one axis scrolls, so a drag cannot move the content sideways as well.
            _scroll.Vertical = !horizontal;
            // Anchor and pivot are both top-left, so an offset of zero shows the start of the
            // content.
            _content = UiFixture.Rect(view.Transform, "content", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, contentSize, new Vector2(0, 1));
            // Gives the content a graphic for the pointer to land on.
            _content.SceneObject.AddComponent<Image>();
            _scroll.Content = _content;
            fill?.Invoke(_content);
        });
    }

    [Fact]
    public void DraggingMovesTheContentWhichGlidesOnAndSpringsBackPastTheEnd()
    {
        Build(new Vector2(400, 400), new Vector2(400, 1000), horizontal: false);
        // A normalized position of 1 is the top and 0 the bottom, the reverse of the anchored y.
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
        _ui.Input.Drag(1, new Vector2(200, 100), new Vector2(200, 300), frames: 10);
        // One frame for the press and ten for the moves of 20 px; the finger is still down after
        // these.
        _ui.Step(11);
        // The drag starts once the finger passed the threshold (20 px into the first step).
        Assert.Equal(180f, _content.AnchoredPosition.Y, 2);
        // This frame handles the release, so the position read next is where the glide begins.
        _ui.Step();
        float released = _content.AnchoredPosition.Y;
        _ui.Step(5);
        Assert.True(_content.AnchoredPosition.Y > released + 10f, "the content glides on after release");
        _ui.Step(300);
        // The lower end of the list is 1000 - 400 = 600; the small margin is for rounding.
        Assert.InRange(_content.AnchoredPosition.Y, 180f, 600.01f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);

        _scroll.VerticalNormalizedPosition = 1f;
        // Pulling down from the top drags the content past its start, so y turns negative, but by
        // no more than the finger's 200 px.
        _ui.Input.Drag(2, new Vector2(200, 300), new Vector2(200, 100), frames: 5);
        _ui.Step(6);
        float pulled = _content.AnchoredPosition.Y;
        Assert.InRange(pulled, -200f, -1f);
        _ui.Step(120);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AScrollbarFollowsTheContentAndMovesIt()
    {
        Scrollbar bar = null!;
        Build(new Vector2(400, 400), new Vector2(400, 1000), horizontal: false);
        var barRect = UiFixture.Rect(_ui.Canvas.Transform, "bar", Vector2.Zero, Vector2.Zero, new Vector2(420, 0), new Vector2(20, 400), Vector2.Zero);
        bar = barRect.SceneObject.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        _scroll.VerticalScrollbar = bar;
        _ui.Step();
        // The handle shows the visible share of the content, 400 / 1000.
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
        // Moving the bar moves the content at once, without a frame: 0 is the bottom, an offset of
        // 600.
        bar.Value = 0f;
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
        bar.Value = 0.5f;
        _ui.Step();
        Assert.Equal(300f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Three panels 400 wide, as wide as the viewport, fill the 1200 px content. Panel i is
    /// therefore in view at an offset of -400 × i. Panel changes go into the caller's list.
    /// </summary>
    private SnapScrollList BuildPanels(List<int> changes)
    {
        Build(new Vector2(400, 300), new Vector2(1200, 300), horizontal: true, content =>
        {
            for (int i = 0; i < 3; i++)
                UiFixture.Rect(content.Transform, "panel" + i, new Vector2(0, 0), new Vector2(0, 1), new Vector2(i * 400, 0), new Vector2(400, 0), Vector2.Zero);
        });
        var snap = _scroll.SceneObject.AddComponent<SnapScrollList>();
        snap.OnPanelChanged.AddListener(changes.Add);
        _ui.Step();
        return snap;
    }

    [Fact]
    public void TheListSnapsToTheNearestWholePanelWhenReleased()
    {
        var changes = new List<int>();
        var snap = BuildPanels(changes);
        Assert.Equal(3, snap.PanelCount);

        // Dragged 280 px to the left and held still before letting go: panel 1 is nearer.
        _ui.Input.BeginTouch(1, new Vector2(350, 150));
        // Fourteen moves of 20 px make 280, more than half a panel even after the drag threshold
        // has taken its part.
        for (int i = 1; i <= 14; i++) _ui.Input.NextFrame().MoveTouch(1, new Vector2(350 - 20 * i, 150));
        _ui.Step(15);
        // The still frames let the drag's speed die away, so the release is judged by position and
        // not as a flick.
        _ui.Step(40);
        _ui.Input.EndTouch(1);
        _ui.Step(90);
        Assert.Equal(-400f, _content.AnchoredPosition.X, 2);
        Assert.Equal(1, snap.CurrentPanel);

        // A short drag held still goes back to the panel it started on.
        _ui.Input.BeginTouch(2, new Vector2(100, 150)).NextFrame().MoveTouch(2, new Vector2(160, 150)).NextFrame().MoveTouch(2, new Vector2(200, 150));
        // The finger went 100 px to the right, less than half a panel, so panel 1 stays the
        // nearest.
        _ui.Step(3);
        _ui.Step(40);
        _ui.Input.EndTouch(2);
        _ui.Step(90);
        Assert.Equal(-400f, _content.AnchoredPosition.X, 2);

        // A quick flick moves on by one panel even though it travelled little.
        _ui.Input.Drag(3, new Vector2(300, 150), new Vector2(180, 150), frames: 4);
        // The flick covers 120 px in four frames, too little to win by distance, so its speed has
        // to carry the list to panel 2.
        _ui.Step(95);
        Assert.Equal(-800f, _content.AnchoredPosition.X, 2);
        Assert.Equal(2, snap.CurrentPanel);
        // Distinct lets the same panel be reported more than once; only the order of first
        // appearance is fixed.
        Assert.Equal([1, 2], changes.Distinct());

        // Asserted without a step, since an instant move must not wait for a frame.
        snap.GoToPanel(0, instantly: true);
        Assert.Equal(0f, _content.AnchoredPosition.X, 2);
        Assert.Equal(0, snap.CurrentPanel);
    }
}
