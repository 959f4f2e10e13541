/*
 * Sets up a headless engine for UI tests and supplies the helpers that lay out elements and
 * compare results. Constructing it sets the static UiSystem.ScreenSize; Start then builds a canvas
 * and runs one frame, after which a test queues touches on Input and calls Step to have them
 * played. The helpers that take a centre count in pixels of a 1920 × 1080 screen, whatever size
 * the constructor was given.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.Rendering;
using Squadline.Engine.Tests.Core;
using Squadline.Engine.UI;
using UiRect = Squadline.Engine.UI.Rect;

namespace Squadline.Engine.Tests.UI;

/// <summary>A headless engine with one overlay canvas over a 1920 × 1080 screen and scripted input.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly EngineFixture E = new();
    public readonly ScriptedInput Input = new();
    /// <summary>
    /// Null until the scene callback inside Start has run.
    /// </summary>
    public Canvas Canvas = null!;

    public UiFixture(float width = 1920f, float height = 1080f) => UiSystem.ScreenSize = new Vector2(width, height);

    /// <summary>Builds the scene under the canvas and runs its first frame.</summary>
    public void Start(Action<Transform> build)
    {
        E.Start("ui", _ =>
        {
            var root = new SceneObject("Canvas");
            Canvas = root.AddComponent<Canvas>();
            build(root.Transform);
        });
        // Attached before the first step, so even the opening frame runs with the scripted input.
        E.Runtime.Input = Input;
        Step();
    }

    public void Step(int frames = 1) => E.Host.Step(frames);

    /// <summary>
    /// With equal anchors, size is the element's own size; with anchors (0,0) and (1,1) and a zero
    /// size the element fills its parent.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An element centred at a point of a full-screen parent whose pivot is its centre.</summary>
    public static RectTransform At(Transform parent, string name, Vector2 centre, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), centre - new Vector2(960, 540), size);

    /// <summary>
    /// A centre of (200, 200) becomes the anchored position (-760, -340) from the parent's centre,
    /// so under a smaller parent (960, 540) still means its middle.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 centre, Vector2 size) =>
        At(parent, name, centre, size).SceneObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var image = Panel(parent, name, centre, size);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The element's rectangle on the screen (the box around its corners).</summary>
    public static UiRect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        // A turned element can have its extremes at any corner, so all four are compared.
        var min = Vector2.Min(Vector2.Min(Flat(c[0]), Flat(c[1])), Vector2.Min(Flat(c[2]), Flat(c[3])));
        var max = Vector2.Max(Vector2.Max(Flat(c[0]), Flat(c[1])), Vector2.Max(Flat(c[2]), Flat(c[3])));
        return UiRect.FromMinMax(min, max);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public static void Near(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
                    && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
                    $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Errors on both axes combine: 0.008 on each is a distance of about 0.0113 and fails.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        E.Dispose();
        Display.Reset();
    }
}
