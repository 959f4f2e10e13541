using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Rendering;
using Squadline.Showcase;
using Squadline.Engine.UI;
using InputFacade = Squadline.Engine.Input.Input;

namespace Squadline.Bench;

/// <summary>
/// One interface frame on a 1920 × 1080 canvas of 300 widgets (60 each of images, texts, buttons, sliders and
/// toggles in ten vertical layout groups): pointer routing, layout and the draw list, while one finger drags a
/// slider, another taps a button now and then and the mouse sweeps across the columns.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Columns = 10;
    private const int RowsPerColumn = 30;
    private HeadlessHost _host = null!;
    private readonly SweepingInput _input = new();
    private int _clicks, _slides;
    private RectTransform _dragged = null!, _tapped = null!;

    /// <summary>Endless input without a script, so that feeding it allocates nothing.</summary>
    private sealed class SweepingInput : IInputSource
    {
        public Vector2 SliderLeft, SliderRight, ButtonCentre;
        private int _frame;

        public void BeginFrame()
        {
            var s = InputFacade.State;
            s.BeginFrame(Time.RealTime);
            int f = _frame;
            _frame = (f + 1) % (61 * 20);
            s.SetMouse(new Vector2(100 + f * 7 % 1720, 200 + f * 3 % 700), new Vector2(7, 3));
            // Finger 1 holds a slider for a second, dragging it end to end, then lets go for a frame.
            int phase = f % 61;
            if (phase < 60) s.SetTouch(1, Vector2.Lerp(SliderLeft, SliderRight, phase < 30 ? phase / 29f : (59 - phase) / 29f));
            else s.EndTouch(1, SliderLeft);
            // Finger 2 taps a button every 20 frames.
            if (f % 20 < 2) s.SetTouch(2, ButtonCentre);
            else if (f % 20 == 2) s.EndTouch(2, ButtonCentre);
            s.EndFrame();
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Output = TextWriter.Null;
        UiSystem.ScreenSize = new Vector2(1920, 1080);
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench") });
        _host.Runtime.Scenes.Register("ui", _ => Build());
        _host.Load("ui");
        _host.Step(2);
        // Aim the fingers at the laid-out widgets.
        _input.SliderLeft = ScreenPoint(_dragged, 0.05f);
        _input.SliderRight = ScreenPoint(_dragged, 0.95f);
        _input.ButtonCentre = ScreenPoint(_tapped, 0.5f);
        _host.Runtime.Input = _input;
        _host.Step(120);
        if (Display.Ui.Count == 0 || _clicks == 0 || _slides == 0)
            throw new InvalidOperationException($"the benchmark canvas drew {Display.Ui.Count} commands and took {_clicks} clicks and {_slides} slider moves");
    }

    private IEnumerable<float> Build()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var page = ShowcaseUi.Stretch(root.Transform, "Page", 20);
        var row = page.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        Slider? dragged = null;
        Button? tapped = null;
        for (int c = 0; c < Columns; c++)
        {
            var column = ShowcaseUi.Box(page.Transform, "Column " + c, 0, 0, 180, 1040);
            ShowcaseUi.Panel(column, ShowcaseUi.Card);
            var stack = column.SceneObject.AddComponent<VerticalLayoutGroup>();
            stack.Padding = new Padding(8, 8, 8, 8);
            stack.Spacing = 2;
            stack.ControlChildWidth = stack.ChildForceExpandWidth = true;
            for (int r = 0; r < RowsPerColumn; r++)
            {
                var t = column.Transform;
                switch (r % 5)
                {
                    case 0:
                        ShowcaseUi.Panel(ShowcaseUi.Box(t, "Image", 0, 0, 160, 30), ShowcaseUi.Track);
                        break;
                    case 1:
                        // Every other label has two lines, as a caption under a value does.
                        string words = r % 2 == 0 ? "Row " + r + " of column " + c : "Row " + r + "\ncolumn " + c;
                        ShowcaseUi.Label(ShowcaseUi.Box(t, "Text", 0, 0, 160, 30), words, ShowcaseUi.CaptionSize, ShowcaseUi.Body);
                        break;
                    case 2:
                        var button = ShowcaseUi.AddButton(t, "Button", "Press " + r, 0, 0, 160, 34, ShowcaseUi.Accent);
                        button.OnClick.AddListener(() => _clicks++);
                        tapped ??= button;
                        break;
                    case 3:
                        var slider = ShowcaseUi.AddSlider(t, 0, 0, 160, r / (float)RowsPerColumn);
                        if (dragged is null)
                        {
                            dragged = slider;
                            slider.OnValueChanged.AddListener(_ => _slides++);
                        }
                        break;
                    default:
                        ShowcaseUi.AddToggle(t, "Option " + r, 0, 0, 160, r % 2 == 0);
                        break;
                }
            }
        }
        _dragged = dragged!.GetComponent<RectTransform>()!;
        _tapped = tapped!.GetComponent<RectTransform>()!;
        yield return 1f;
    }

    /// <summary>A point across the middle of an element, <paramref name="along"/> of the way from its left edge.</summary>
    private static Vector2 ScreenPoint(RectTransform rt, float along)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var left = (c[0] + c[3]) * 0.5f;
        var right = (c[1] + c[2]) * 0.5f;
        var p = Vector3.Lerp(left, right, along);
        return new Vector2(p.X, p.Y);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A whole engine frame of the interface-only scene: input, pointer routing, widget hooks, layout, draw list.</summary>
    [Benchmark]
    public void Frame300Widgets() => _host.Step();

    /// <summary>The interface systems alone, as the runtime calls them.</summary>
    [Benchmark]
    public int RouteLayoutAndDraw300Widgets()
    {
        // Several calls fall in one engine frame here, so empty the list as a new frame would.
        Display.Ui.Clear();
        EventSystem.Step();
        UiSystem.BuildDrawList();
        return Display.Ui.Count;
    }
}
