/*
 * Checks that transforms and Euler angles follow one set of conventions: degrees, yaw to the
 * right, positive pitch downwards and read-back angles from 0 up to 360. The tests that create a
 * SceneObject first start the fixture with an empty scene, then change a Transform and read it
 * back at once, without stepping a frame. The read-back test needs no engine, since it works on
 * Angles alone.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Compares by distance, so rounded expectations such as 0.866 for the cosine of 30° pass
    /// within the tolerance of 0.001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // a turn to the right faces +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)] // positive pitch looks down
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]     // the mini-map camera looks straight down
    public void EulerAnglesFollowTheGamesConventions(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        _e.Start("t", _ => { });
        var t = new SceneObject("o").Transform;
        t.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f)]
    [InlineData(0f, 370f, 0f)]
    [InlineData(80f, 135f, 0f)]
    public void EulerAnglesReadBackInZeroTo360(float pitch, float yaw, float roll)
    {
        var q = Angles.Euler(pitch, yaw, roll);
        var e = Angles.ToEuler(q);
        Assert.InRange(e.X, 0f, 360f); Assert.InRange(e.Y, 0f, 360f); Assert.InRange(e.Z, 0f, 360f);
        Assert.True(e.X < 360f && e.Y < 360f && e.Z < 360f);
        // Different Euler triples can describe the same rotation, so the rotations are compared
        // and not the three numbers. Yaw alone is also checked by value on the next line: 370 must
        // read back as 10, and -20 as 340.
        Assert.True(Angles.AngleBetween(q, Angles.Euler(e)) < 0.01f);
        Assert.Equal(Angles.Wrap360(yaw), e.Y, 2);
    }

    [Fact]
    public void LookAtFacesTheTargetWithWorldUp()
    {
        _e.Start("t", _ => { });
        var t = new SceneObject("o").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(11, 2, 3));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        Assert.Equal(90f, t.EulerAngles.Y, 2);
        // The target is 10 below and 10 ahead of (1, 2, 3), which gives a downward pitch of +45.
        t.LookAt(new Vector3(1, -8, 3 + 10));
        Assert.Equal(45f, t.EulerAngles.X, 2);
    }

    [Fact]
    public void ParentsComposePositionRotationAndScale()
    {
        _e.Start("t", _ => { });
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The parent's scale turns the offset (0, 0, 2) into (0, 0, 4), its yaw of 90 turns that
        // into (4, 0, 0), and its position adds 10.
        Near(new Vector3(14, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // Detaching keeps the world pose, so the parent's scale of 2 has to move into the child's
        // own LocalScale.
        child.SetParent(null);
        Near(new Vector3(14, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void RotateComposesInTheLocalFrame()
    {
        _e.Start("t", _ => { });
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(-10, 0, 0));
        // A pitch of -10 reads back as 350. Had the turn been made about the parent's x axis,
        // forward would have stayed on +x and the change would have shown up as roll.
        Assert.Equal(350f, t.LocalEulerAngles.X, 2);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        _e.Start("t", _ => { });
        var p = new SceneObject("p").Transform;
        var a = new SceneObject("a", p).Transform;
        var b = new SceneObject("b", p).Transform;
        // Moving a behind b shifts b to index 0 and a to index 1; lookup by name must not depend
        // on that order.
        a.SetAsLastSibling();
        Assert.Same(b, p.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, p.Find("a"));
    }
}
