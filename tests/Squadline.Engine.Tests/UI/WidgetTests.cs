/*
 * Exercises sliders, toggles and scrollbars on a headless canvas, both by setting them in code and
 * by touching them. Each test builds its widget inside UiFixture.Start, adds a listener that
 * records into a list, and compares the whole list, so a missing, extra or misplaced notification
 * fails. Values set in code are checked at once, while touches need Step before they count.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture _ui = new();
    public void Dispose() => _ui.Dispose();

    private Slider NewSlider(List<float> events, float min = 0, float max = 1, bool whole = false)
    {
        Slider s = null!;
        _ui.Start(root =>
        {
            var rt = UiFixture.At(root, "slider", new Vector2(960, 540), new Vector2(400, 40));
            s = rt.SceneObject.AddComponent<Slider>();
            var fill = UiFixture.Rect(rt.Transform, "fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            fill.SceneObject.AddComponent<Image>();
            s.FillRect = fill;
            rt.SceneObject.AddComponent<Image>();
        });
        // The limits are set before the listener is added, so a value they move is not recorded.
        s.MaxValue = max;
        s.MinValue = min;
        s.WholeNumbers = whole;
        s.OnValueChanged.AddListener(events.Add);
        return s;
    }

    [Fact]
    public void SettingASliderInCodeRunsListenersOnlyWhenTheClampedValueChanges()
    {
        var events = new List<float>();
        var s = NewSlider(events, 0, 100);
        // 30 notifies and its repeat does not; 250 is clamped to 100 and notifies; 120 is clamped
        // to the same 100 and stays silent; -5 becomes 0.
        s.Value = 30;
        s.Value = 30;
        s.Value = 250;
        s.Value = 120;
        s.Value = -5;
        s.SetValueWithoutNotify(50);
        Assert.Equal([30f, 100f, 0f], events);
        Assert.Equal(50f, s.Value);
        // Lowering the maximum below the current 50 pulls the value down to 40, and that does
        // notify.
        s.MaxValue = 40;
        Assert.Equal([30f, 100f, 0f, 40f], events);
        Assert.Equal(1f, s.NormalizedValue);
        Assert.Equal(new Vector2(1f, 1f), s.FillRect!.AnchorMax);
    }

    [Fact]
    public void WholeNumberSlidersRoundAndADragSetsTheValueFromThePointer()
    {
        var events = new List<float>();
        var s = NewSlider(events, 0, 10, whole: true);
        s.Value = 3.4f;
        Assert.Equal(3f, s.Value);
        // The track spans x 760..1160; dragging to 3/4 of it gives 7.5, rounded to 8.
        _ui.Input.BeginTouch(1, new Vector2(800, 540)).NextFrame().MoveTouch(1, new Vector2(1060, 545)).NextFrame().EndTouch(1);
        // One step for each scripted frame: press, move, release. The press at x 800 is 40/400 of
        // the track and already sets 1, which is why 1 stands between 3 and 8; the release adds
        // nothing.
        _ui.Step(3);
        Assert.Equal(8f, s.Value);
        Assert.Equal([3f, 1f, 8f], events);
        Assert.Equal(new Vector2(0.8f, 1f), s.FillRect!.AnchorMax);
    }

    [Fact]
    public void ATogglesClickFlipsItAndAGroupKeepsOneOn()
    {
        Toggle a = null!, b = null!;
        Image mark = null!;
        _ui.Start(root =>
        {
            var group = new SceneObject("group", root).AddComponent<ToggleGroup>();
            a = UiFixture.Panel(root, "a", new Vector2(200, 200), new Vector2(80, 80)).SceneObject.AddComponent<Toggle>();
            b = UiFixture.Panel(root, "b", new Vector2(400, 200), new Vector2(80, 80)).SceneObject.AddComponent<Toggle>();
            // The helper subtracts the screen's centre, so this point puts the mark in the middle
            // of its toggle.
            mark = UiFixture.Panel(a.Transform, "mark", new Vector2(960, 540), new Vector2(40, 40));
            mark.RaycastTarget = false;
            a.Graphic = mark;
            // Switched on before the listeners exist, so it leaves no entry in the list.
            a.IsOn = true;
            a.Group = group;
            b.Group = group;
        });
        var seen = new List<string>();
        a.OnValueChanged.AddListener(on => seen.Add($"a{on}"));
        b.OnValueChanged.AddListener(on => seen.Add($"b{on}"));
        _ui.Input.Tap(1, new Vector2(400, 200));
        _ui.Step(2);
        // The group turns the old toggle off before the new one reports on. Booleans print as
        // "True" and "False", hence the lower-casing.
        Assert.Equal(["afalse", "btrue"], seen.Select(x => x.ToLowerInvariant()));
        Assert.True(b.IsOn && !a.IsOn);
        // A second tap on the toggle that is on must not leave the group empty, nor notify again.
        _ui.Input.Tap(1, new Vector2(400, 200));
        _ui.Step(2);
        Assert.True(b.IsOn);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ScrollbarValueSnapsToStepsAndPlacesTheHandle()
    {
        Scrollbar bar = null!;
        _ui.Start(root =>
        {
            var rt = UiFixture.At(root, "bar", new Vector2(960, 540), new Vector2(500, 30));
            bar = rt.SceneObject.AddComponent<Scrollbar>();
            bar.HandleRect = UiFixture.Rect(rt.Transform, "handle", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        });
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);
        bar.Size = 0.2f;
        bar.Value = 0.5f;
        // A handle of size 0.2 leaves 0.8 of the track to travel, so value 0.5 starts it at 0.4.
        Assert.Equal(new Vector2(0.4f, 0f), bar.HandleRect!.AnchorMin);
        // Three steps allow 0, 0.5 and 1. 0.7 snaps to 0.5, the value already held, and is silent;
        // 0.8 snaps to 1 and notifies.
        bar.NumberOfSteps = 3;
        bar.Value = 0.7f;
        bar.Value = 0.8f;
        Assert.Equal([0.5f, 1f], values);
    }
}
