/*
 * Checks the camera's conversions between world, viewport and screen, the culling frustum built
 * from a camera, and the per-frame life of the interface draw list. Each test keeps a headless
 * host alive while it works with scene objects or steps frames. Display holds static state shared
 * between tests, so the test that resizes it resets it afterwards.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using System.Numerics;
using Squadline.Engine.Hosting;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Tests.Rendering;

public class CameraTests
{
    private static HeadlessHost Host() => new(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-render-tests") });

    [Fact]
    public void World_and_screen_points_convert_both_ways_from_the_bottom_left()
    {
        using var host = Host();
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -10);
        camera.FieldOfView = 90f;
        // A 2:1 screen keeps the numbers simple; the size is static, hence the reset in the
        // finally block.
        Display.Width = 200;
        Display.Height = 100;
        try
        {
            // The point lies on the view axis, so it lands at the screen's centre, and Z returns
            // its distance ahead: 0 - (-10) = 10.
            Assert.Equal(new Vector3(100, 50, 10), camera.WorldToScreenPoint(new Vector3(0, 2, 0)));
            // Up and right of the view centre is up and right on the screen; at 90° the edge is as far out as it is ahead.
            var corner = camera.WorldToViewportPoint(new Vector3(20, 12, 0));
            // Ten ahead at 90° the view reaches 10 up, and 20 sideways at aspect 2; the point is
            // 20 right and 12 - 2 = 10 up, which is the top right corner.
            Assert.Equal(1f, corner.X, 4);
            Assert.Equal(1f, corner.Y, 4);
            // Z is again the distance ahead, which picks one point on the ray through that pixel.
            var back = camera.ScreenToWorldPoint(new Vector3(37, 81, 7));
            var again = camera.WorldToScreenPoint(back);
            Assert.Equal(37f, again.X, 3);
            Assert.Equal(81f, again.Y, 3);
            var (origin, direction) = camera.ScreenPointToRay(new Vector2(100, 50));
            Assert.Equal(0f, Vector3.Distance(direction, Vector3.UnitZ), 4);
            // The ray starts on the near plane, not at the camera's position.
            Assert.Equal(-10f + camera.Near, origin.Z, 4);
        }
        finally { Display.Reset(); }
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_beside_or_beyond()
    {
        using var host = Host();
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.Far = 100f;
        // A yaw of 90° turns the view from +z to +x, so below X is the depth and Z the sideways
        // offset.
        camera.Transform.Rotation = Angles.Euler(0, 90, 0);
        var f = Frustum.FromCamera(camera, 16f / 9f);
        Assert.True(f.Intersects(new Vector3(10, 0, 0), 0.5f));
        Assert.False(f.Intersects(new Vector3(-10, 0, 0), 0.5f));
        Assert.False(f.Intersects(new Vector3(10, 0, 30), 0.5f));
        // Same centre as the rejected sphere above, but a radius of 25 reaches back into view.
        Assert.True(f.Intersects(new Vector3(10, 0, 30), 25f));
        // With Far at 100 this sphere starts at 140 and is dropped; the next starts at 95 and
        // straddles the far plane, so it is kept.
        Assert.False(f.Intersects(new Vector3(150, 0, 0), 10f));
        Assert.True(f.Intersects(new Vector3(105, 0, 0), 10f));
    }

    [Fact]
    public void The_interface_list_holds_only_what_this_frame_added()
    {
        using var host = Host();
        // The reference is taken once and stays valid over the steps: the list is emptied and
        // refilled, not replaced.
        var ui = Display.Ui;
        host.Step();
        ui.AddText("one", 0, 0, 100, 20, 16, Color.White);
        ui.AddQuad(0, 0, 10, 10, Color.Red);
        Assert.Equal(2, ui.Count);
        // P2 is the corner opposite the quad's origin.
        Assert.Equal(new Vector2(10, 10), ui[1].P2);
        host.Step();
        Assert.Equal(0, ui.Count);
        ui.AddText("two", 0, 0, 100, 20, 16, Color.White);
        Assert.Equal(1, ui.Count);
        Assert.Equal("two", ui[0].Text);
    }
}
