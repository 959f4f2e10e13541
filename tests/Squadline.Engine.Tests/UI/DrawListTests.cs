/*
 * Checks the commands that the interface writes to Display.Ui: their order, corners, texture
 * coordinates, clipping and font sizes. Each test builds a small canvas through UiFixture, whose
 * start runs a first frame, and reads the list with Commands. Where a widget is changed
 * afterwards, Step must run before the list shows it. Positions are in canvas units from the
 * bottom left, with P0 the lower left and P2 the upper right corner of a plain quad.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UiFixture _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Copies the shared list, which is refilled each frame, so it has to be called again after a
    /// step.
    /// </summary>
    private static List<UiCommand> Commands()
    {
        var list = new List<UiCommand>();
        for (int i = 0; i < Display.Ui.Count; i++) list.Add(Display.Ui[i]);
        return list;
    }

    /// <summary>
    /// An opaque white sprite: four bytes per pixel, all 255. Without a border given, all four are
    /// zero.
    /// </summary>
    private static Sprite Square(int size = 64, Vector4 border = default) => new(new Texture(size, size, Enumerable.Repeat((byte)255, size * size * 4).ToArray()), border: border);

    [Fact]
    public void ASmallCanvasDrawsItsPanelThenItsLabelLinesInOrder()
    {
        var red = new Color(1, 0, 0);
        _ui.Start(root =>
        {
            var panel = UiFixture.Panel(root, "panel", new Vector2(400, 300), new Vector2(200, 100));
            panel.Color = red;
            // Anchors from zero to one with no offsets stretch the label over the whole panel, so
            // its edges are the panel's.
            var label = UiFixture.Rect(panel.Transform, "label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
            label.Content = "Kills\n12";
            label.FontSize = 20;
            label.Alignment = TextAlign.UpperRight;
            // Neither the inactive panel nor the one under a group of zero alpha may add a
            // command, so the count below stays at three.
            UiFixture.Panel(root, "hidden", new Vector2(10, 10), new Vector2(5, 5)).SceneObject.SetActive(false);
            var faded = UiFixture.Panel(root, "faded", new Vector2(10, 10), new Vector2(5, 5));
            faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        });
        var c = Commands();
        // A text gives one command per line, after the panel it lies on.
        Assert.Equal([UiCommandKind.Quad, UiCommandKind.Text, UiCommandKind.Text], c.Select(x => x.Kind));
        // The panel is 200 × 100 around (400, 300), hence corners at (300, 250) and (500, 350).
        Assert.Equal(new Vector2(300, 250), c[0].P0);
        Assert.Equal(new Vector2(500, 350), c[0].P2);
        Assert.Equal(red, c[0].Color);
        Assert.Null(c[0].Texture);
        Assert.Equal(["Kills", "12"], c.Skip(1).Select(x => x.Text));
        // Right-aligned lines end at the panel's right edge, one line height apart from the top.
        float line = 20 * Text.LineHeightFactor;
        Assert.Equal(500f, c[1].P2.X, 3);
        Assert.Equal(350f, c[1].P2.Y, 3);
        Assert.Equal(350f - line, c[2].P2.Y, 3);
        // The label is aligned to the upper right, but each line already has its own box at the
        // right height, so within that box it is centred vertically.
        Assert.Equal(TextAlign.MiddleRight, c[1].Align);
        Assert.Equal(20f, c[1].FontSize, 3);
    }

    [Fact]
    public void RadialFillsSweepQuarterByQuarterFromTheOrigin()
    {
        Image image = null!;
        _ui.Start(root =>
        {
            // The dial covers 0 to 100 both ways, so its centre is (50, 50) and each quarter is a
            // 50 × 50 square.
            image = UiFixture.Rect(root, "dial", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero).SceneObject.AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = FillOrigin.Bottom;
        });
        // Corners are compared as sets, so the starting corner does not matter and the doubled
        // corner of a triangle drops out.
        Vector2[] Corners(UiCommand q) => [q.P0, q.P1, q.P2, q.P3];

        image.FillAmount = 0.125f;
        _ui.Step();
        var tri = Assert.Single(Commands());
        // Clockwise from the bottom middle: the eighth ends at the bottom-left corner (a triangle, two corners shared).
        Assert.Equal(new HashSet<Vector2> { new(50, 50), new(50, 0), new(0, 0) }, Corners(tri).ToHashSet());
        // Texture coordinates follow the geometry across the whole sprite.
        Assert.Equal(Corners(tri).Select(p => p / 100), new[] { tri.Uv0, tri.Uv1, tri.Uv2, tri.Uv3 });

        // Three eighths are one whole quarter and half of the next, so two quads.
        image.FillAmount = 0.375f;
        _ui.Step();
        var q = Commands();
        Assert.Equal(2, q.Count);
        Assert.Equal(new HashSet<Vector2> { new(50, 50), new(50, 0), new(0, 0), new(0, 50) }, Corners(q[0]).ToHashSet());
        // Three eighths end at the top-left corner: the second quarter is a triangle too.
        Assert.Equal(new HashSet<Vector2> { new(50, 50), new(0, 50), new(0, 100) }, Corners(q[1]).Select(p => Round(p)).ToHashSet());

        image.FillAmount = 0.75f;
        _ui.Step();
        Assert.Equal(3, Commands().Count);
        // The third quad is the top right quarter, after bottom left and top left.
        Assert.Equal(new HashSet<Vector2> { new(50, 50), new(50, 100), new(100, 100), new(100, 50) }, Corners(Commands()[2]).Select(p => Round(p)).ToHashSet());

        image.FillClockwise = false;
        image.FillAmount = 0.25f;
        _ui.Step();
        // Turning the other way from the bottom, the first quarter is the bottom right one.
        Assert.Equal(new HashSet<Vector2> { new(50, 50), new(50, 0), new(100, 0), new(100, 50) }, Corners(Assert.Single(Commands())).ToHashSet());

        image.FillAmount = 0f;
        _ui.Step();
        // An empty fill gives no command, not a quad without area.
        Assert.Empty(Commands());
    }

    /// <summary>
    /// Sets compare coordinates exactly, so a tiny rounding error would make equal corners look
    /// different.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    [Fact]
    public void EveryQuadIsCounterClockwiseEvenWhenMirrored()
    {
        Image image = null!;
        _ui.Start(root => image = UiFixture.Panel(root, "m", new Vector2(500, 500), new Vector2(100, 50)));
        // A negative X scale swaps left and right, which would reverse the order of the corners if
        // they were written out unchanged.
        image.RectTransform!.LocalScale = new Vector3(-1, 1, 1);
        _ui.Step();
        var q = Assert.Single(Commands());
        float area = 0f;
        Vector2[] p = [q.P0, q.P1, q.P2, q.P3];
        // The shoelace sum gives twice the signed area, which is positive when the corners run
        // counter-clockwise with Y pointing up.
        for (int i = 0; i < 4; i++) area += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        Assert.True(area > 0f);
    }

    [Fact]
    public void SlicedImagesKeepTheirBordersThinnedByTheMultiplier()
    {
        Image image = null!;
        _ui.Start(root =>
        {
            image = UiFixture.Rect(root, "panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 200), Vector2.Zero).SceneObject.AddComponent<Image>();
            // The sprite is opaque throughout, so its centre piece is drawn too and all nine parts
            // appear.
            image.Sprite = Square(64, new Vector4(16, 16, 16, 16));
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = 2f;
        });
        var c = Commands();
        Assert.Equal(9, c.Count);
        Assert.Equal(new Vector2(0, 0), c[0].P0);
        // The border of 16 pixels divided by the multiplier of 2 is 8 units on the canvas.
        Assert.Equal(new Vector2(8, 8), c[0].P2);
        // Texture coordinates ignore the multiplier: 16 of 64 pixels is 0.25.
        Assert.Equal(new Vector2(0.25f, 0.25f), c[0].Uv2);
        Assert.Equal(new Vector2(300, 200), c[8].P2);
        // Pieces run from the bottom left to the top right; the last one starts 8 short of 300 and
        // 200.
        Assert.Equal(new Vector2(292, 192), c[8].P0);
    }

    [Theory]
    [InlineData(0, 8)] // ink in the rim only: the clear centre is not drawn
    [InlineData(8, 8)] // a dot in the border, out of the centre's reach
    [InlineData(13, 9)] // a dot just outside the centre, where filtering blends it in
    [InlineData(32, 9)] // a dot in the middle
    public void ASlicedFrameDrawsItsCentreOnlyWhenSomethingThereCanShow(int dotRow, int quads)
    {
        // A 64-pixel frame with 16-pixel borders and an opaque rim 4 pixels wide; a dot of ink on a row, 0 for none.
        var pixels = new byte[64 * 64 * 4];
        // Only the alpha byte is set, as it alone makes a pixel visible. A pixel is in the rim
        // when its nearest edge is less than 4 away; a dot on row 0 falls inside the rim and so
        // adds nothing.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (Math.Min(Math.Min(x, y), Math.Min(63 - x, 63 - y)) < 4 || (y == dotRow && x == 32)) pixels[(y * 64 + x) * 4 + 3] = 255;
        _ui.Start(root =>
        {
            var image = UiFixture.Rect(root, "frame", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 200), Vector2.Zero).SceneObject.AddComponent<Image>();
            image.Sprite = new Sprite(new Texture(64, 64, pixels), border: new Vector4(16));
            image.Type = ImageType.Sliced;
        });
        var c = Commands();
        Assert.Equal(quads, c.Count);
        // Without a multiplier the borders are 16 units, so the centre runs from 16 to 300 - 16 =
        // 284 across and to 200 - 16 = 184 up. Its presence must go with the count of nine.
        Assert.Equal(quads == 9, c.Any(q => q.P0 == new Vector2(16, 16) && q.P2 == new Vector2(284, 184)));
    }

    [Fact]
    public void AViewportClipsItsContentAndDropsWhatLiesOutside()
    {
        _ui.Start(root =>
        {
            var view = UiFixture.Rect(root, "view", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200), Vector2.Zero);
            view.SceneObject.AddComponent<RectMask>();
            // This spans 250 to 350 across and the view ends at 300, so it is partly visible; the
            // next one starts at 600 and lies wholly outside.
            UiFixture.Rect(view.Transform, "inside", Vector2.Zero, Vector2.Zero, new Vector2(150, 50), new Vector2(100, 50), Vector2.Zero).SceneObject.AddComponent<Image>();
            UiFixture.Rect(view.Transform, "outside", Vector2.Zero, Vector2.Zero, new Vector2(500, 50), new Vector2(100, 50), Vector2.Zero).SceneObject.AddComponent<Image>();
        });
        var q = Assert.Single(Commands());
        // The clip holds the view's lower left corner and its size, not two corners.
        Assert.Equal(new Vector4(100, 100, 200, 200), q.Clip);
        // The quad keeps its full geometry, as cutting it is left to the clip.
        Assert.Equal(new Vector2(250, 150), q.P0);
    }

    [Fact]
    public void DrawingASteadyInterfaceAllocatesNothing()
    {
        _ui.Start(root =>
        {
            for (int i = 0; i < 20; i++)
            {
                var b = UiFixture.Button(root, "b" + i, new Vector2(100 + i * 50, 300), new Vector2(40, 40));
                var label = UiFixture.Rect(b.Transform, "t", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
                // Strings are joined here, during the set-up, and so stay out of the measured
                // loop.
                label.Content = "Button " + i;
            }
            var fill = UiFixture.Panel(root, "fill", new Vector2(900, 900), new Vector2(100, 100));
            fill.Type = ImageType.Filled;
            fill.FillAmount = 0.6f;
            var list = UiFixture.At(root, "list", new Vector2(1500, 500), new Vector2(200, 400)).SceneObject.AddComponent<VerticalLayoutGroup>();
            for (int i = 0; i < 5; i++) UiFixture.Rect(list.Transform, "row", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 40)).SceneObject.AddComponent<Image>();
            // A group that sizes its children asks a text of two lines for its size every frame.
            var captions = UiFixture.At(root, "captions", new Vector2(1200, 500), new Vector2(200, 200)).SceneObject.AddComponent<VerticalLayoutGroup>();
            captions.ControlChildWidth = captions.ControlChildHeight = true;
            UiFixture.Rect(captions.Transform, "caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>().Content = "Score\nKills";
        });
        // The pointer rests on the first button, so the event system has something under it to
        // handle.
        _ui.Input.MoveMouse(new Vector2(100, 300));
        // Lets buffers grow and first-time work finish before measuring, as either would count as
        // an allocation.
        _ui.Step(10);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The interface's own steps are called directly, so whatever else a host frame
            // allocates is not counted.
            EventSystem.Step();
            UiSystem.BuildDrawList();
            // Emptied each round; otherwise the list would keep growing and have to allocate more
            // room.
            Display.Ui.Clear();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void WorldCanvasesAreProjectedThroughTheirCameraAndDrawnBeneathOverlays()
    {
        Camera cam = null!;
        Canvas plate = null!;
        Image bar = null!;
        _ui.Start(root =>
        {
            // The overlay is made before the world canvas, so its later place in the list comes
            // from the canvas mode and not from the order of creation.
            UiFixture.Panel(root, "hud", new Vector2(100, 100), new Vector2(50, 50));
            var camObject = new SceneObject("cam");
            // The plate is given no camera here; the tag makes this one the main camera.
            camObject.Tag = "MainCamera";
            cam = camObject.AddComponent<Camera>();
            var o = new SceneObject("plate");
            plate = o.AddComponent<Canvas>();
            plate.Mode = CanvasMode.World;
            plate.WorldSize = new Vector2(100, 20);
            plate.FaceCamera = true;
            o.Transform.Position = new Vector3(0, 2, 10);
            // A hundredth of the size makes the 100 × 20 canvas a plate of 1 × 0.2 metres.
            o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            bar = UiFixture.Rect(o.Transform, "bar", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        });
        // With a turn of 20° the plate stays in view but off the centre, so a plate that failed to
        // turn or was projected wrongly would show.
        cam.Transform.EulerAngles = new Vector3(0, 20, 0);
        _ui.Step();
        var c = Commands();
        Assert.Equal(2, c.Count);
        // The plate faces the camera, and its corners land where the camera sees them.
        Assert.True(Quaternion.Dot(cam.Transform.Rotation, plate.Transform.Rotation) > 0.9999f);
        // The canvas is centred on its origin, so half of 100 × 20 puts the lower left corner at
        // (-50, -10).
        var corner = cam.WorldToScreenPoint(bar.Transform.TransformPoint(new Vector3(-50, -10, 0)));
        UiFixture.Near(new Vector2(corner.X, corner.Y), c[0].P0, 0.05f);
        // The overlay panel is 50 wide around (100, 100), so it starts at 75; it comes second and
        // is drawn on top.
        Assert.Equal(new Vector2(75, 75), c[1].P0);

        // The camera now looks away from the plate, and only the overlay panel is left.
        cam.Transform.EulerAngles = new Vector3(0, 180, 0);
        _ui.Step();
        Assert.Single(Commands());
    }

    [Fact]
    public void BestFitShrinksTheFontUntilTheTextFits()
    {
        Text label = null!;
        _ui.Start(root =>
        {
            label = UiFixture.At(root, "label", new Vector2(500, 500), new Vector2(110, 50)).SceneObject.AddComponent<Text>();
            label.FontSize = 40;
            label.BestFit = true;
            // Without wrapping the text stays on one line, so the width of 110 sets the limit.
            label.Wrap = false;
            label.MinFontSize = 8;
            label.Content = "Double kill";
        });
        // 11 letters at 0.55 × size must fit 110 wide: size 18, and one line of 18 × 1.2 fits 50 high.
        Assert.Equal(18f, label.ShownFontSize);
        Assert.Equal(18f, Commands()[0].FontSize, 3);
        label.Content = "Kill";
        _ui.Step();
        // Four letters at 40 are 88 wide and one line is 48 high, so the full size fits; FontSize
        // is the upper limit and the earlier shrinking leaves no trace.
        Assert.Equal(40f, label.ShownFontSize);

        // Wrapping, the longer text fits on two lines at a larger size: 20 (2 × 24 high).
        label.Content = "Double kill";
        label.Wrap = true;
        // Size 21 would need 2 × 25.2 = 50.4 of the 50 available. No step runs before this, so
        // reading the size already takes in the new text and wrapping.
        Assert.Equal(20f, label.ShownFontSize);
    }
}
