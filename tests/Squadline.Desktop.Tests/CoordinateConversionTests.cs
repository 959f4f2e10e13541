/*
 * Checks the conversions between the game's space, where forward is +z, and Raylib's, where z is
 * mirrored. The placement and view tests convert a point, apply the converted matrix through Apply
 * and compare the result with Near. The others cover triangle winding, screen points and the row
 * order of pictures.
 */
using System.Numerics;
using Squadline.Desktop;
using Squadline.Engine.Mathematics;

namespace Squadline.Desktop.Tests;

public class CoordinateConversionTests
{
    // Raylib matrices act on column vectors: p' = M · p.
    private static Vector3 Apply(Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    /// <summary>
    /// Allows a small distance, as rotations built from sines and cosines in floats rarely land on
    /// exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Points_mirror_in_z()
    {
        Assert.Equal(new Vector3(1, 2, -3), CoordinateConversion.ToRaylib(new Vector3(1, 2, 3)));
        Assert.Equal(Vector3.Zero, CoordinateConversion.ToRaylib(Vector3.Zero));
    }

    [Fact]
    public void A_placement_moves_raylib_points_where_the_game_moves_game_points()
    {
        // Turned 90° to the right (forward +z becomes +x) and moved to (1, 2, 3).
        var game = Matrix4x4.CreateFromQuaternion(Angles.Euler(0, 90, 0)) * Matrix4x4.CreateTranslation(1, 2, 3);
        var m = CoordinateConversion.ToRaylibMatrix(game);
        // In the game, (0, 0, 1) turns to (1, 0, 0) and moves to (2, 2, 3). Mirroring z gives the
        // expected (2, 2, -3).
        Near(new Vector3(2, 2, -3), Apply(m, CoordinateConversion.ToRaylib(Vector3.UnitZ)));
        Near(new Vector3(1, 3, -3), Apply(m, CoordinateConversion.ToRaylib(Vector3.UnitY)));
        // The general rule behind the two cases above: moving in the game and then converting must
        // equal converting and then moving with the converted matrix.
        Near(CoordinateConversion.ToRaylib(Vector3.Transform(new Vector3(0.3f, -2, 5), game)), Apply(m, CoordinateConversion.ToRaylib(new Vector3(0.3f, -2, 5))));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(35f, 120f)]
    [InlineData(-20f, 270f)]
    public void The_view_puts_what_the_eye_faces_down_minus_z_with_its_right_and_up_kept(float pitch, float yaw)
    {
        var rotation = Angles.Euler(pitch, yaw, 0);
        var eye = new Vector3(4, 1.5f, -10);
        var view = CoordinateConversion.ToRaylibView(eye, rotation);
        // Takes a game point through the mirror and then the view. The view matrix expects points
        // already converted, so the order matters.
        Vector3 Seen(Vector3 game) => Apply(view, CoordinateConversion.ToRaylib(game));
        Near(new Vector3(0, 0, -10), Seen(eye + Vector3.Transform(Vector3.UnitZ, rotation) * 10));
        Near(new Vector3(2, 0, 0), Seen(eye + Vector3.Transform(Vector3.UnitX, rotation) * 2));
        Near(new Vector3(0, 3, 0), Seen(eye + Vector3.Transform(Vector3.UnitY, rotation) * 3));
    }

    [Fact]
    public void A_front_face_of_the_game_is_counter_clockwise_on_the_raylib_screen()
    {
        // A game triangle facing an eye at the origin looking down +z: cross(b − a, c − a) points at the eye.
        Vector3 a = new(0, 1, 5), b = new(1, -1, 5), c = new(-1, -1, 5);
        // Confirms the premise by numbers: b − a is (1, -2, 0) and c − a is (-1, -2, 0), so the
        // cross product's z is -4, towards the eye.
        Assert.True(Vector3.Cross(b - a, c - a).Z < 0f);
        var view = CoordinateConversion.ToRaylibView(Vector3.Zero, System.Numerics.Quaternion.Identity);
        var corners = new[] { a, b, c };
        // Mirroring z reverses the winding: in the order a, b, c the area below would be -4. The
        // converted index order has to turn it round again.
        CoordinateConversion.ToRaylibTriangle(0, 1, 2, out int i, out int j, out int k);
        Vector3 p = Apply(view, CoordinateConversion.ToRaylib(corners[i]));
        Vector3 q = Apply(view, CoordinateConversion.ToRaylib(corners[j]));
        Vector3 r = Apply(view, CoordinateConversion.ToRaylib(corners[k]));
        // GL looks down −z with x right and y up: a positive signed area is counter-clockwise, GL's front.
        float area = (q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y);
        Assert.True(area > 0f);
    }

    [Theory]
    [InlineData(10f, 20f, 100f, 10f, 80f)]
    [InlineData(0f, 0f, 720f, 0f, 720f)]
    [InlineData(1279f, 720f, 720f, 1279f, 0f)]
    public void Screen_points_move_from_the_bottom_left_to_the_top_left(float x, float y, float height, float ex, float ey)
    {
        // The height less y gives the new y, so 20 on a screen 100 high becomes 80, while x stays.
        // Turning the y axis over also reverses the sense of a rotation.
        Assert.Equal(new Vector2(ex, ey), CoordinateConversion.ToTopLeft(new Vector2(x, y), height));
        Assert.Equal(-30f, CoordinateConversion.ToTopLeftRotation(30f));
    }

    [Fact]
    public void Pictures_go_to_the_gpu_bottom_row_first()
    {
        byte[] top = [1, 1, 1, 1, 2, 2, 2, 2, /* second row */ 3, 3, 3, 3, 4, 4, 4, 4, /* third row */ 5, 5, 5, 5, 6, 6, 6, 6];
        var gpu = new byte[top.Length];
        // Rows are 2 pixels of 4 bytes, so blocks of 8 bytes change places whole. With 3 rows the
        // middle one stays where it is.
        CoordinateConversion.FlipRows(top, gpu, 2, 3);
        Assert.Equal(new byte[] { 5, 5, 5, 5, 6, 6, 6, 6, 3, 3, 3, 3, 4, 4, 4, 4, 1, 1, 1, 1, 2, 2, 2, 2 }, gpu);
    }
}
