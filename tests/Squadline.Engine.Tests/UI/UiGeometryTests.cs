/*
 * Checks how screen points map onto an element's plane: on an overlay canvas, on a world canvas
 * seen through a camera, and where the plane cannot be hit. Each test builds its scene with
 * UiFixture.Start and then asks UiGeometry directly. Transforms changed after Start are queried
 * without another Step, so the answers have to follow the current transforms and not those of the
 * last frame.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;

namespace Squadline.Engine.Tests.UI;

public sealed class UiGeometryTests : IDisposable
{
    private readonly UiFixture _ui = new();
    public void Dispose() => _ui.Dispose();

    private Camera AddCamera(Vector3 position)
    {
        var o = new SceneObject("Cam");
        o.Transform.Position = position;
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// Each row is a screen point, whether it is inside, and its local point: the offset from the
    /// centre turned back by 90° and halved. (1050, 700) is offset by (90, 160), which turns to
    /// (160, -90) and halves to (80, -45), within the half size of 100 × 50. The last two rows land
    /// at 55 and 102.5, just past an edge.
    /// </summary>
    public static TheoryData<float, float, bool, float, float> Points => new()
    {
        // A 200 × 100 rect at (960, 540), turned 90° and scaled 2: it covers 200 wide and 400 tall on screen.
        { 960, 540, true, 0, 0 },
        { 1050, 700, true, 80, -45 },
        { 1070, 540, false, 0, -55 },
        { 960, 745, false, 102.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void OverlayTestsGiveTheSameAnswerWithAndWithoutACamera(float x, float y, bool inside, float localX, float localY)
    {
        RectTransform rt = null!;
        _ui.Start(root => rt = UiFixture.At(root, "r", new Vector2(960, 540), new Vector2(200, 100)));
        rt.Rotation = 90f;
        // The zero z scale leaves the element's matrix without an inverse, so the mapping cannot
        // rest on simply inverting it.
        rt.LocalScale = new Vector3(2, 2, 0);
        var camera = AddCamera(new Vector3(0, 0, -10));
        var p = new Vector2(x, y);
        foreach (var cam in new[] { null, camera })
        {
            Assert.Equal(inside, UiGeometry.RectangleContainsScreenPoint(rt, p, cam));
            // True means only that the plane was reached; points outside the rectangle still get a
            // local point.
            Assert.True(UiGeometry.ScreenPointToLocalPointInRectangle(rt, p, cam, out var local));
            UiFixture.Near(new Vector2(localX, localY), local);
        }
    }

    [Fact]
    public void WorldCanvasElementsAreTestedThroughTheCamera()
    {
        RectTransform plate = null!;
        Canvas world = null!;
        Camera cam = null!;
        _ui.Start(_ =>
        {
            cam = AddCamera(Vector3.Zero);
            var c = new SceneObject("Plate canvas");
            world = c.AddComponent<Canvas>();
            world.Mode = CanvasMode.World;
            world.WorldCamera = cam;
            world.WorldSize = new Vector2(200, 100);
            c.Transform.Position = new Vector3(1, 0.5f, 10);
            // At this scale the 200 × 100 canvas is 2 × 1 world units, ten units in front of the
            // camera.
            c.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            // Stretched over the canvas, the plate spans -100..100 by -50..50 in local units: (30,
            // 20) is inside and (130, 0) is not.
            plate = UiFixture.Rect(c.Transform, "plate", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        });
        var onScreen = cam.WorldToScreenPoint(plate.Transform.TransformPoint(new Vector3(30, 20, 0)));
        // A round trip from local to screen and back. No camera is passed, so the call has to find
        // one for the world canvas by itself.
        Assert.True(UiGeometry.ScreenPointToLocalPointInRectangle(plate, new Vector2(onScreen.X, onScreen.Y), null, out var local));
        UiFixture.Near(new Vector2(30, 20), local, 0.05f);
        Assert.True(UiGeometry.RectangleContainsScreenPoint(plate, new Vector2(onScreen.X, onScreen.Y), cam));
        var outside = cam.WorldToScreenPoint(plate.Transform.TransformPoint(new Vector3(130, 0, 0)));
        Assert.False(UiGeometry.RectangleContainsScreenPoint(plate, new Vector2(outside.X, outside.Y), cam));

        // Behind the camera the plane cannot be reached.
        world.Transform.Position = new Vector3(0, 0, -10);
        Assert.False(UiGeometry.ScreenPointToLocalPointInRectangle(plate, new Vector2(960, 540), cam, out _));
    }

    [Fact]
    public void AnEdgeOnElementCannotBeMapped()
    {
        RectTransform rt = null!;
        _ui.Start(root => rt = UiFixture.At(root, "r", new Vector2(960, 540), new Vector2(200, 100)));
        // A quarter turn about the y axis leaves the element no width on screen, so even its own
        // centre has no single local point.
        rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.False(UiGeometry.ScreenPointToLocalPointInRectangle(rt, new Vector2(960, 540), null, out _));
        Assert.False(UiGeometry.RectangleContainsScreenPoint(rt, new Vector2(960, 540)));
    }
}
