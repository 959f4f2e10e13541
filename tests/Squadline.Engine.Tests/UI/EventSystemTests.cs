/*
 * Checks how touches and the mouse turn into button clicks, button states and the answer to
 * whether a pointer is over the UI. A test builds its scene inside _ui.Start, queues input on
 * _ui.Input, and runs frames with _ui.Step before it asserts, because queued input has no effect
 * until frames run. Buttons made by ButtonAt append their names to the shared _clicks list, which
 * shows who was clicked and in what order. The list is not cleared between taps, so later
 * assertions in a test count the earlier clicks too.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Builds a square button whose listener records its name. That listener counts as one of the
    /// button's own, which matters to tests that look at ListenerCount.
    /// </summary>
    private Button ButtonAt(Transform parent, string name, Vector2 centre, float size = 100)
    {
        var b = UiFixture.Button(parent, name, centre, new Vector2(size, size));
        b.OnClick.AddListener(() => _clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Runs two frames so that both the press and the release are handled before the caller
    /// asserts.
    /// </summary>
    private void Tap(Vector2 at, int finger = 1)
    {
        _ui.Input.Tap(finger, at);
        _ui.Step(2);
    }

    [Fact]
    public void AClickGoesToTheTopMostButtonAndNotThroughABlockingPanel()
    {
        Button under = null!, over = null!;
        Image panel = null!;
        CanvasGroup group = null!;
        var spot = new Vector2(400, 400);
        _ui.Start(root =>
        {
            under = ButtonAt(root, "under", spot);
            // Created second, so it is the later sibling and lies on top. Its 60 px square sits
            // inside the 100 px one, and both cover the spot.
            over = ButtonAt(root, "over", spot, 60);
        });
        Tap(spot);
        Assert.Equal(["over"], _clicks);

        // Sibling order is draw order: moving the top button first puts the other one on top.
        over.Transform.SetAsFirstSibling();
        Tap(spot);
        Assert.Equal(["over", "under"], _clicks);

        // Centred on a 1920 × 1080 screen at full size and added last, so it covers both buttons.
        // It has no button of its own, so the tap is swallowed and the count stays at 2.
        panel = UiFixture.Panel(_ui.Canvas.Transform, "panel", new Vector2(960, 540), new Vector2(1920, 1080));
        _ui.Step();
        Tap(spot);
        Assert.Equal(2, _clicks.Count);

        panel.RaycastTarget = false;
        Tap(spot);
        Assert.Equal("under", _clicks[^1]);

        // Turned back on so that only the group's BlocksRaycasts can let the next tap through. The
        // final count of four is the first two clicks plus one for each way of opening the panel.
        panel.RaycastTarget = true;
        group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Tap(spot);
        Assert.Equal(4, _clicks.Count);
    }

    [Fact]
    public void HigherSortOrderCanvasesTakePointersFirst()
    {
        var spot = new Vector2(300, 300);
        _ui.Start(root => ButtonAt(root, "low", spot));
        var top = new SceneObject("Top canvas");
        top.AddComponent<Canvas>().SortOrder = 5;
        ButtonAt(top.Transform, "high", spot);
        _ui.Step();
        Tap(spot);
        // Dropping the order below the other canvas reverses the result for the same spot, so the
        // sort order decides and not the order of creation.
        top.GetComponent<Canvas>()!.SortOrder = -5;
        Tap(spot);
        Assert.Equal(["high", "low"], _clicks);
    }

    [Fact]
    public void DisabledButtonsDoNotClickButStillBlock()
    {
        Button under = null!, over = null!;
        var spot = new Vector2(500, 500);
        _ui.Start(root =>
        {
            under = ButtonAt(root, "under", spot);
            over = ButtonAt(root, "over", spot);
        });
        // The disabled button still takes the pointer, so the tap reaches neither its own listener
        // nor the button beneath.
        over.Interactable = false;
        Tap(spot);
        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Disabled, over.State);

        over.Interactable = true;
        // The button's own flag is true again here, so the refusal can only come from the group on
        // the same object.
        over.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Tap(spot);
        Assert.Empty(_clicks);
        Assert.False(over.IsInteractable());
    }

    [Fact]
    public void TwoFingersPressTwoButtonsAtOnce()
    {
        Button left = null!, right = null!;
        _ui.Start(root =>
        {
            left = ButtonAt(root, "left", new Vector2(200, 200));
            right = ButtonAt(root, "right", new Vector2(1700, 200));
        });
        // The second finger lands 10 px above its button's centre, well within the 50 px
        // half-size. Each finger id is followed separately.
        _ui.Input.BeginTouch(1, new Vector2(200, 200)).BeginTouch(2, new Vector2(1700, 210));
        _ui.Step();
        Assert.True(left.IsHeld && right.IsHeld);
        Assert.Equal(SelectionState.Pressed, left.State);
        Assert.True(EventSystem.IsPointerOverUI(1) && EventSystem.IsPointerOverUI(2));

        // Lifting the second finger first shows that clicks come in order of release, not of
        // press, and that the other finger's hold is untouched.
        _ui.Input.EndTouch(2);
        _ui.Step();
        Assert.Equal(["right"], _clicks);
        Assert.True(left.IsHeld && !right.IsHeld);
        _ui.Input.EndTouch(1);
        _ui.Step();
        Assert.Equal(["right", "left"], _clicks);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonIsNoClickAndEmptyScreenIsNotUi()
    {
        _ui.Start(root => ButtonAt(root, "b", new Vector2(200, 200)));
        // Press, move and release fall in three successive frames, matching the three steps below.
        // The button spans 150 to 250 on both axes, so (600, 600) is well outside it.
        _ui.Input.BeginTouch(1, new Vector2(200, 200)).NextFrame().MoveTouch(1, new Vector2(600, 600)).NextFrame().EndTouch(1);
        _ui.Step(3);
        Assert.Empty(_clicks);

        _ui.Input.BeginTouch(4, new Vector2(900, 900));
        _ui.Step();
        Assert.False(EventSystem.IsPointerOverUI(4));
    }

    [Fact]
    public void TheMouseClicksAsFingerZeroAndHighlightsWhileHovering()
    {
        Button b = null!;
        _ui.Start(root => b = ButtonAt(root, "b", new Vector2(200, 200)));
        // Ten pixels off the centre on both axes is still inside the 100 px button, and no mouse
        // button is down, so the state is Highlighted and not Pressed.
        _ui.Input.MoveMouse(new Vector2(210, 190));
        _ui.Step();
        Assert.Equal(SelectionState.Highlighted, b.State);
        Assert.True(EventSystem.IsPointerOverUI(0));
        _ui.Input.Click(new Vector2(210, 190));
        _ui.Step(2);
        Assert.Equal(["b"], _clicks);
    }

    [Fact]
    public void AClickDownAndUpBetweenTwoFramesClicksOnce()
    {
        _ui.Start(root => ButtonAt(root, "b", new Vector2(200, 200)));
        // Both edges arrive before a single frame runs, so looking only at whether the button is
        // held would miss the click. The three steps also leave time for a wrong second click to
        // show.
        _ui.Input.QuickClick(new Vector2(210, 190));
        _ui.Step(3);
        Assert.Equal(["b"], _clicks);
    }

    [Fact]
    public void ButtonListenersRunOncePerAdditionAndABrokenOneStopsNoOther()
    {
        Button b = null!;
        var log = new List<string>();
        // A named local function, because removal needs a delegate equal to the one added; two
        // separate lambdas would not match.
        void Listener() => log.Add("listener");
        _ui.Start(root => b = UiFixture.Button(root, "b", new Vector2(200, 200), new Vector2(100, 100)));
        b.OnClick.AddListener(Listener);
        b.OnClick.AddListener(Listener);
        b.OnClick.AddListener(() => throw new InvalidOperationException("a broken listener"));
        b.OnClick.AddListener(() => log.Add("after"));
        Tap(new Vector2(200, 200));
        Assert.Equal(["listener", "listener", "after"], log);

        // One removal takes away both additions, so only "after" is logged. The throwing listener
        // is still attached, and its exception does not escape from Click.
        b.OnClick.RemoveListener(Listener);
        log.Clear();
        b.Click();
        Assert.Equal(["after"], log);
    }

    [Fact]
    public void ACopiedButtonHasItsOwnListeners()
    {
        Button template = null!;
        _ui.Start(root =>
        {
            template = ButtonAt(root, "template", new Vector2(200, 200));
            // Inactive, so the template cannot take the tap meant for the copy, which lies at the
            // same place. The copy starts inactive too and has to be switched on.
            template.SceneObject.SetActive(false);
        });
        var copy = Objects.Instantiate(template.SceneObject, _ui.Canvas.Transform).GetComponent<Button>()!;
        copy.SceneObject.SetActive(true);
        copy.OnClick.AddListener(() => _clicks.Add("copy"));
        _ui.Step();
        Tap(new Vector2(200, 200));
        Assert.Equal(["copy"], _clicks);
        // The one listener is the one ButtonAt added. It stayed with the template, since the tap
        // logged only "copy", and the listener added to the copy did not reach the template.
        Assert.Equal(1, template.OnClick.ListenerCount);
    }
}
