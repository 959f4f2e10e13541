/*
 * Checks emission, ageing, movement and lifecycle of particle systems in frames of 0.1 seconds.
 * The System helper configures a system on an inactive object and then activates it, Run turns
 * seconds into host steps, and the tests read the particle count, positions, sizes and colours.
 * Expected numbers are worked out from rate, lifetime and elapsed time, so they depend on that
 * frame length. The last test steps a system directly to measure its memory use.
 */
using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Particles;
using Squadline.Engine.Rendering;
using Squadline.Engine.Tests.Core;

namespace Squadline.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    public ParticleSystemTests()
    {
        _e.Start("particles", _ => { });
        _e.Host.FrameTime = 0.1f;
    }

    private static ParticleSystem System(string name = "fx", Action<ParticleSystem>? setup = null, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        // The object stays inactive during setup, so a system that plays on activation starts with
        // all its settings in place, including a burst due at time 0.
        o.SetActive(false);
        var p = o.AddComponent<ParticleSystem>();
        // Rate and speed start at zero, so a test sees only the particles and movement it asks
        // for. The setup callback runs afterwards and can override both.
        p.EmissionRate = 0f;
        p.StartSpeed = 0f;
        setup?.Invoke(p);
        o.SetActive(true);
        return p;
    }

    /// <summary>
    /// Dividing floats can land just below a whole number, and a plain cast would then lose a
    /// frame, so the quotient is rounded first.
    /// </summary>
    private void Run(float seconds) => _e.Host.Step((int)MathF.Round(seconds / _e.Host.FrameTime));

    [Fact]
    public void BurstEmitsItsCountAndTheParticlesDieAtTheirLifetime()
    {
        // The burst is due at the start of the first step and has aged through it.
        var p = System(setup: s => { s.Bursts = [new ParticleBurst(0f, 30)]; s.Lifetime = 0.45f; });
        Run(0.1f);
        Assert.Equal(30, p.ParticleCount);
        Assert.Equal(30, p.Positions.Length);
        // The particles are now 0.4 old, still under their lifetime of 0.45. The next step takes
        // them to 0.5 and they die.
        Run(0.3f);
        Assert.Equal(30, p.ParticleCount);
        Run(0.1f);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void LoopingSystemEmitsAtItsRateAndBurstsEveryCycle()
    {
        var p = System(setup: s => { s.EmissionRate = 10f; s.Duration = 1f; s.Lifetime = 100f; s.Bursts = [new ParticleBurst(0.5f, 5)]; });
        Run(2f);
        // Two cycles of one second each give 10 particles from the rate and 5 from the burst at
        // 0.5. The lifetime of 100 keeps them all alive, so the count equals the number emitted.
        Assert.Equal(2 * 10 + 2 * 5, p.ParticleCount);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void OneShotStopsEmittingAfterItsDurationAndEndsWithItsLastParticle()
    {
        var p = System(setup: s => { s.Looping = false; s.Duration = 1f; s.EmissionRate = 10f; s.Lifetime = 0.35f; s.StopAction = ParticleStopAction.Destroy; });
        Run(1f);
        // Emission is over after one second, but the youngest particles live 0.35 longer, so the
        // system is no longer playing and yet still alive.
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive());
        Run(0.5f);
        Assert.False(p.IsAlive());
        // The stop action waits for the last particle: the object is destroyed only after the
        // remaining 0.35 has run out.
        Assert.False(p.SceneObject.Exists());
    }

    [Fact]
    public void TimeScaleZeroFreezesParticlesInPlace()
    {
        var p = System(setup: s => { s.Bursts = [new ParticleBurst(0f, 10)]; s.Lifetime = 1f; s.StartSpeed = 2f; s.Shape = EmitterShape.Sphere; });
        Run(0.2f);
        // A copy is taken so that the later comparison is against the old values and not the live
        // ones.
        var before = p.Positions.ToArray();

        Time.TimeScale = 0f;
        // This runs fifty frames, five times the particles' lifetime. With no scaled time passing
        // they must neither age nor move, and SystemTime must stay at 0.2.
        Run(5f);
        Assert.Equal(10, p.ParticleCount);
        Assert.Equal(before, p.Positions.ToArray());
        Assert.Equal(0.2f, p.SystemTime, 3);
    }

    [Fact]
    public void GravityPullsAndLocalParticlesMoveWithTheirObjectWhileWorldOnesStay()
    {
        var local = System("local", s => { s.GravityModifier = 1f; s.Lifetime = 10f; s.Shape = EmitterShape.Point; });
        var world = System("world", s => { s.Space = SimulationSpace.World; s.Lifetime = 10f; s.Shape = EmitterShape.Point; });
        local.Emit(1);
        world.Emit(1);
        Run(1f);
        // Falling from rest for one second covers half of Gravity, to three decimals. Ten plain
        // Euler steps of 0.1 would give 0.45 or 0.55 of it, so the step has to integrate constant
        // acceleration exactly.
        Assert.Equal(-0.5f * ParticleSystem.Gravity, local.Positions[0].Y, 3);

        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        Run(0.1f);
        // Positions are in world space for both systems: the local particle has moved with its
        // object to x = 5, while the world one stays where it was emitted.
        Assert.Equal(5f, local.Positions[0].X, 3);
        Assert.Equal(0f, world.Positions[0].X, 3);
    }

    [Fact]
    public void EmitAtAPointAimsTheShapeByTheRotation()
    {
        // With no angle and no radius the cone shrinks to a single point and direction, which
        // makes the outcome exact.
        var p = System(setup: s => { s.Shape = EmitterShape.Cone; s.ConeAngle = 0f; s.Radius = 0f; s.StartSpeed = 1f; s.Lifetime = 10f; });
        p.Transform.Position = new Vector3(0, 2, 0);
        // The point is relative to the object, so (1, 0, 0) on an object at (0, 2, 0) gives (1, 2,
        // 0). The quarter turn aims the cone's +z along +x, and one second at speed 1 then takes X
        // from 1 to 2.
        p.Emit(new Vector3(1, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Assert.Equal(new Vector3(1, 2, 0), p.Positions[0]);
        Run(1f);
        Assert.Equal(2f, p.Positions[0].X, 3);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverLife()
    {
        var p = System(setup: s =>
        {
            s.Lifetime = 1f;
            s.StartSize = 2f;
            s.StartColor = new Color(1, 1, 1, 1);
            s.SizeOverLifetime = AnimationCurve.Linear((0f, 1f), (1f, 0f));
            s.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Red.WithAlpha(0f));
        });
        p.Emit(1);
        // Half the lifetime has passed: the size is 2 × 0.5 = 1, and the colour is halfway between
        // opaque white and fully transparent red.
        Run(0.5f);
        Assert.Equal(1f, p.Sizes[0], 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), p.Colors[0]);
    }

    [Fact]
    public void PlayStopAndClearReachTheSystemsBelow()
    {
        var parent = System("blood", s => { s.PlayOnActivation = false; s.EmissionRate = 10f; s.Lifetime = 10f; });
        var child = System("drops", s => { s.PlayOnActivation = false; s.EmissionRate = 10f; s.Lifetime = 10f; }, parent.Transform);
        Run(0.5f);
        Assert.False(parent.IsAlive());

        parent.Play();
        Run(0.5f);
        Assert.True(child.IsPlaying);
        // Only the parent was told to play. The child's 5 particles, 0.5 seconds at a rate of 10,
        // show that the call was passed down.
        Assert.Equal(5, child.ParticleCount);
        parent.Stop();
        Run(0.5f);
        // Stop ends emission but leaves living particles alone, so the child's count neither grows
        // nor falls; it takes Clear to remove particles at once.
        Assert.Equal(5, child.ParticleCount);
        Assert.True(parent.IsAlive());
        parent.Clear();
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void RestartBeginsAgainFromTimeZeroWhilePlayLeavesAPlayingSystemAlone()
    {
        var p = System(setup: s => { s.Bursts = [new ParticleBurst(0f, 3)]; s.Lifetime = 10f; });
        Run(0.3f);
        // Playing again must not rewind: the burst at time 0 would fire a second time and make 6
        // particles.
        p.Play();
        Run(0.1f);
        Assert.Equal(3, p.ParticleCount);

        // The first three particles would live for 10 seconds, so a count of 3 and not 6 shows
        // that Restart removes them before the burst fires again.
        p.Restart();
        Run(0.1f);
        Assert.Equal(3, p.ParticleCount);
        Assert.Equal(0.1f, p.SystemTime, 3);
    }

    [Fact]
    public void MaxParticlesCapsTheSystem()
    {
        var p = System(setup: s => { s.MaxParticles = 8; s.Lifetime = 10f; });
        p.Emit(20);
        Assert.Equal(8, p.ParticleCount);
    }

    [Fact]
    public void ActiveSystemsAreInTheirScenesRenderWorldAndHiddenOnesAreNot()
    {
        var p = System(setup: s => { s.Bursts = [new ParticleBurst(0f, 4)]; s.Lifetime = 10f; });
        var world = RenderWorld.Of(p.SceneObject.Scene)!;
        Assert.Contains(p, world.Particles);
        Run(0.1f);

        // Hiding takes the system out of the render world and drops its particles. Showing it
        // again starts from time 0, so the burst gives 4 once more.
        p.SceneObject.SetActive(false);
        Assert.DoesNotContain(p, world.Particles);
        Assert.Equal(0, p.ParticleCount);
        p.SceneObject.SetActive(true);
        Run(0.1f);
        Assert.Equal(4, p.ParticleCount);
    }

    [Fact]
    public void CopiesStartWithoutTheTemplatesParticles()
    {
        var p = System(setup: s => { s.Bursts = [new ParticleBurst(0f, 4)]; s.Lifetime = 10f; s.PlayOnActivation = false; });
        p.Emit(5);
        var copy = Objects.Instantiate(p.SceneObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        // The copy has its own particles: its burst gives it 4, while the template keeps the 5 it
        // emitted earlier.
        copy.Play();
        Run(0.1f);
        Assert.Equal(4, copy.ParticleCount);
        Assert.Equal(5, p.ParticleCount);
    }

    [Fact]
    public void SteppingAllocatesNothing()
    {
        var p = System(setup: s =>
        {
            s.EmissionRate = 200f;
            s.Lifetime = new FloatRange(0.5f, 1f);
            s.Shape = EmitterShape.Cone;
            s.GravityModifier = 0.5f;
            s.Bursts = [new ParticleBurst(0.5f, 20)];
            s.SizeOverLifetime = AnimationCurve.Smooth((0f, 0f), (0.2f, 1f), (1f, 0f));
            s.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
            s.Duration = 1f;
        });
        // Running for a while first keeps one-time work of the early steps out of the measurement.
        Run(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int drawn = 0;
        for (int i = 0; i < 120; i++)
        {
            // The step is called directly, so nothing the host allocates during a frame is
            // counted. Reading the three arrays inside the loop puts their access under the same
            // rule.
            p.OnSystemStep();
            drawn += p.Positions.Length + p.Sizes.Length + p.Colors.Length;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: without live particles the loop would prove nothing about
        // allocation.
        Assert.True(drawn > 0);
    }
}
