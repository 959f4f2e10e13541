/*
 * Checks that an animation clip drives widget properties and that the draw list follows them.
 * StartWithClip builds a canvas with one filled image and an Animator on its root, whose single
 * state plays the Reveal clip. Each step then advances game time by Frame, so the linear curves
 * give values that can be worked out by hand. The last test looks up animated properties by type
 * and name without a scene.
 */
using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.UI;

public sealed class AnimatedUiTests : IDisposable
{
    /// <summary>
    /// Seconds of game time per step, so the one-second clip takes ten.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly UiFixture _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>A one-second clip on the canvas: the "Bar" image fades out, fills up, turns blue and slides right while growing taller.</summary>
    private static AnimationClip Reveal() => new AnimationClip("reveal")
        .Property<Image>("Bar", "alpha", AnimationCurve.Linear((0f, 1f), (1f, 0f)))
        .Property<Image>("Bar", "fill", AnimationCurve.Linear((0f, 0f), (1f, 1f)))
        .Property<Image>("Bar", "color.r", AnimationCurve.Linear((0f, 1f), (1f, 0f)))
        .Property<RectTransform>("Bar", "anchoredPosition.x", AnimationCurve.Linear((0f, 0f), (1f, 300f)))
        .Property<RectTransform>("Bar", "sizeDelta.y", AnimationCurve.Linear((0f, 100f), (1f, 200f)));

    /// <summary>
    /// The frame time is set before the start so that the first frame already counts 0.1 s.
    /// </summary>
    private (Image Bar, RectTransform Rect) StartWithClip()
    {
        Image bar = null!;
        _ui.E.Host.FrameTime = Frame;
        _ui.Start(root =>
        {
            bar = UiFixture.Panel(root, "Bar", new Vector2(960, 540), new Vector2(200, 100));
            // The fill amount shows in the drawing only for a filled image; here it grows from the
            // left edge.
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillOrigin = FillOrigin.Left;
            var controller = new AnimatorController();
            controller.AddState("Reveal", Reveal());
            // The animator sits on the root because the clip names its target "Bar" as a child of
            // the animated object.
            root.SceneObject.AddComponent<Animator>().Controller = controller;
        });
        return (bar, bar.RectTransform!);
    }

    /// <summary>
    /// Insists on a single command, so a stray extra quad fails here and not in the comparisons
    /// that follow.
    /// </summary>
    private static UiCommand DrawnQuad()
    {
        Assert.Equal(1, Display.Ui.Count);
        return Display.Ui[0];
    }

    [Fact]
    public void AClipFadesFillsTintsAndMovesAWidgetAndWhatIsDrawnFollows()
    {
        var (bar, rect) = StartWithClip();
        // The frame run by the start and these four make 0.5 s, the middle of the clip.
        _ui.Step(4);

        Assert.Equal(0.5f, bar.Color.A, 3);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        Assert.Equal(0.5f, bar.Color.R, 3);
        // No curve drives green, so it keeps its exact starting value.
        Assert.Equal(1f, bar.Color.G);
        // Half of the way from 0 to 300; the height below is halfway between 100 and 200.
        Assert.Equal(150f, rect.AnchoredPosition.X, 2);
        Assert.Equal(150f, rect.SizeDelta.Y, 2);

        // The half-filled bar is drawn from its left edge to its middle, at half alpha.
        var q = DrawnQuad();
        Assert.Equal(0.5f, q.Color.A, 3);
        // The bar is 200 wide around 960 + 150 = 1110, so it is drawn from 1010 to 1110.
        Assert.Equal(960f + 150f - 100f, q.P0.X, 2);
        Assert.Equal(960f + 150f, q.P2.X, 2);
        // The height of 150 grows from the centre, which puts the top 75 above 540.
        Assert.Equal(540f + 75f, q.P2.Y, 2);

        // This goes past the end of the clip, which holds its last values and does not start over.
        _ui.Step(10);
        Assert.Equal(0f, bar.Color.A);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(300f, rect.AnchoredPosition.X, 2);
        // A widget faded to zero alpha leaves no command at all.
        Assert.Equal(0, Display.Ui.Count);
    }

    [Fact]
    public void WidgetAnimationsHoldStillWhileTheGameIsFrozen()
    {
        var (bar, rect) = StartWithClip();
        _ui.Step(2);
        float alpha = bar.Color.A, x = rect.AnchoredPosition.X;

        // Game time stops while frames go on; the values must be exactly equal, not just close.
        Time.TimeScale = 0f;
        _ui.Step(20);
        Assert.Equal(alpha, bar.Color.A);
        Assert.Equal(x, rect.AnchoredPosition.X);

        Time.TimeScale = 1f;
        _ui.Step(2);
        // The first frame, two steps before the freeze and two after it make 0.5 s, so the twenty
        // frozen frames added nothing.
        Assert.Equal(0.5f, bar.FillAmount, 3);
    }

    /// <summary>
    /// A property that the type lacks, such as fill on a text, must give null and not an exception.
    /// </summary>
    [Theory]
    [InlineData(typeof(Image), "alpha", true)]
    [InlineData(typeof(Text), "color.r", true)]
    [InlineData(typeof(RawImage), "color.g", true)]
    [InlineData(typeof(Image), "color.b", true)]
    [InlineData(typeof(Text), "color.a", true)]
    [InlineData(typeof(Image), "fill", true)]
    [InlineData(typeof(Text), "fill", false)]
    [InlineData(typeof(RectTransform), "anchoredPosition.x", true)]
    [InlineData(typeof(RectTransform), "anchoredPosition.y", true)]
    [InlineData(typeof(RectTransform), "sizeDelta.x", true)]
    [InlineData(typeof(RectTransform), "sizeDelta.y", true)]
    [InlineData(typeof(RectTransform), "alpha", false)]
    public void WidgetPropertiesAreFoundByNameOnTheTypesThatHaveThem(Type type, string name, bool found) =>
        Assert.Equal(found, AnimationBindings.Find(type, name) is not null);
}
