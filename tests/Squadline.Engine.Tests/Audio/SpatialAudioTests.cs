using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Tests.Audio;

public sealed class SpatialAudioTests : IDisposable
{
    private readonly AudioFixture _a = new();
    public void Dispose() => _a.Dispose();

    // Listener at (lx, 0, lz) turned by yaw degrees; source with min distance 1 and max 21.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0.5f, 1f, 1f)]            // inside the minimum distance
    [InlineData(0f, 0f, 0f, 0f, 0f, 11f, 0.045455f, 0.045455f)] // straight ahead, rolled off
    [InlineData(0f, 0f, 0f, 3f, 0f, 0f, 0f, 0.3f)]            // hard right
    [InlineData(0f, 0f, 0f, -3f, 0f, 0f, 0.3f, 0f)]           // hard left
    [InlineData(0f, 0f, 0f, 2f, 0f, 2f, 0.14263f, 0.32123f)]  // ahead and to the right
    [InlineData(0f, 0f, 0f, 0f, 0f, 25f, 0f, 0f)]             // beyond the maximum distance
    [InlineData(0f, 0f, 90f, 0f, 0f, 3f, 0.3f, 0f)]           // facing +x, so +z is on the left
    [InlineData(10f, 0f, 0f, 10f, 0f, -3f, 0.3f, 0.3f)]       // behind: centred
    public void GainsFollowDistanceAndDirectionFromTheListener(float lx, float lz, float yaw, float sx, float sy, float sz, float left, float right)
    {
        AudioSpatial.Gains(new Vector3(sx, sy, sz), 1f, 1f, 21f, new Vector3(lx, 0f, lz), Angles.Euler(0f, yaw, 0f), out float l, out float r);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    [Fact]
    public void SpatialBlendMixesFlatAndPlacedSound()
    {
        AudioSpatial.Gains(new Vector3(3, 0, 0), 0f, 1f, 21f, Vector3.Zero, Quaternion.Identity, out float l2, out float r2);
        Assert.Equal((1f, 1f), (l2, r2));
        AudioSpatial.Gains(new Vector3(3, 0, 0), 0.5f, 1f, 21f, Vector3.Zero, Quaternion.Identity, out float l, out float r);
        Assert.Equal(0.45962f, l, 4);
        Assert.Equal(0.65f, r, 4);
    }

    [Fact]
    public void RolloffFallsSteadilyFromMinimumToMaximum()
    {
        float last = 1f;
        for (float d = 1f; d <= 21f; d += 0.5f)
        {
            float g = AudioSpatial.Rolloff(d, 1f, 21f);
            Assert.InRange(g, 0f, last);
            last = g;
        }
        Assert.Equal(0f, last);
    }

    [Fact]
    public void MixedSoundPansTowardTheSourceAgainstTheActiveListener()
    {
        var ears = new SceneObject("camera").AddComponent<AudioListener>();
        var blast = _a.Source("blast", AudioFixture.Level("blast", 2f, 1f));
        blast.SpatialBlend = 1f;
        blast.MaxDistance = 21f;
        blast.Transform.Position = new Vector3(3, 0, 0);
        blast.Play();

        var (left, right) = _a.Listen();
        Assert.Equal(0f, left, 3);
        Assert.Equal(0.3f, right, 2);

        // A second listener takes over while active; the first one is heard again once it goes.
        var other = new SceneObject("other camera");
        other.Transform.Position = new Vector3(6, 0, 0);
        other.AddComponent<AudioListener>();
        _a.Step(2);
        (left, right) = _a.Listen();
        Assert.Equal(0.3f, left, 2);
        Assert.Equal(0f, right, 3);

        other.SetActive(false);
        _a.Step(2);
        Assert.Same(ears, AudioListener.Current);
        Assert.Equal(0.3f, _a.Listen().Right, 2);
    }
}
