/*
 * Times audio mixing, particle stepping and animator stepping separately, with each benchmark
 * calling its systems directly instead of stepping the host. Setup loads a scene whose builder
 * creates the voices, particle systems and animators and files the last two kinds in lists, then
 * runs three seconds so that populations settle before anything is timed. The benchmarks walk
 * those lists and carry on from the state the previous call left, so the lists must be filled by
 * the load and stay unchanged afterwards.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Animation;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Particles;
using Squadline.Engine.Rendering;

namespace Squadline.Bench;

/// <summary>
/// One frame's work of the media systems at battle load: 32 voices mixed for a 60 Hz frame, 20 particle
/// systems stepped, 20 animators stepped (each cross-fading and animating three objects); and a crowd of 2,000
/// live particles (four systems of 500 each, as in a heavy battle moment) stepped and read for drawing.
/// </summary>
[MemoryDiagnoser]
public class MediaBenchmarks
{
    private const float Frame = 1f / 60f;
    private HeadlessHost _host = null!;
    /// <summary>
    /// One 60 Hz frame of stereo: 44,100 / 60 = 735 samples for each of two channels, 1,470 floats
    /// in all. The size has to change with the rate and channel count that Mix32Voices passes.
    /// </summary>
    private readonly float[] _mix = new float[735 * 2];
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<ParticleSystem> _crowd = new();
    private readonly List<Animator> _animators = new();
    /// <summary>
    /// Calls made to Step20Animators so far, which stand in for a clock there.
    /// </summary>
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        Log.Output = TextWriter.Null;
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench") }, Frame);
        AudioMixer.Attach(new NullAudioOutput());
        // Build is an iterator, so nothing in it runs until the load enumerates it; until then the
        // lists are empty.
        _host.Runtime.Scenes.Register("media", _ => Build());
        _host.Load("media");
        // 180 steps of 1/60 s make three seconds, longer than the crowd's two-second lifetime, so
        // births and deaths have come into balance.
        _host.Step(180);
        int live = 0;
        foreach (var p in _crowd) live += p.ParticleCount;
        // A crowd that fell short would make its benchmark look cheap, so setup fails instead; up
        // to ten missing particles are tolerated.
        if (live < 1990) throw new InvalidOperationException($"the crowd holds {live} particles, not 2,000");
    }

    private IEnumerable<float> Build()
    {
        new SceneObject("camera").AddComponent<AudioListener>();
        var shot = SoundSynth.ToClip("shot", SoundSynth.Decay(SoundSynth.Noise(NoiseColor.Pink, 3f), 0.5f));
        var music = SoundSynth.ToClip("music", SoundSynth.Tone(Waveform.Saw, 110f, 3f, 0.2f), SoundSynth.Tone(Waveform.Saw, 165f, 3f, 0.2f));
        for (int i = 0; i < 32; i++)
        {
            var source = new SceneObject("voice" + i).At(new Vector3(i - 16, 0, 10)).AddComponent<AudioSource>();
            // Eight voices play the music and 24 the shot. Because the blend below is i % 2, all
            // the music gets 0, while 16 of the shots get 1.
            source.Clip = i % 4 == 0 ? music : shot;
            // The clips last three seconds, so without looping the voices would run out and later
            // mixes would have less to do.
            source.Loop = true;
            source.SpatialBlend = i % 2;
            source.Pitch = 0.9f + i * 0.01f;
            source.PlayOnActivation = true;
        }

        for (int i = 0; i < 20; i++)
        {
            var p = new SceneObject("fx" + i).At(new Vector3(i, 0, 0)).AddComponent<ParticleSystem>();
            p.EmissionRate = 100f;
            p.Lifetime = new FloatRange(1.5f, 2.5f);
            p.StartSpeed = new FloatRange(1f, 3f);
            p.GravityModifier = 0.3f;
            p.Space = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            p.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.2f), (0.3f, 1f), (1f, 0f));
            p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
            p.Bursts = [new ParticleBurst(0.5f, 30)];
            p.Duration = 1f;
            _systems.Add(p);
        }

        // A steady 500 each: 250 a second that live two seconds, in both spaces, with sizes and colours over life.
        for (int i = 0; i < 4; i++)
        {
            var p = new SceneObject("crowd" + i).At(new Vector3(i * 5, 0, 20)).AddComponent<ParticleSystem>();
            p.EmissionRate = 250f;
            p.Lifetime = 2f;
            p.StartSpeed = new FloatRange(1f, 4f);
            p.StartSize = new FloatRange(0.1f, 0.3f);
            p.GravityModifier = 0.2f;
            p.Space = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            p.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.2f), (0.3f, 1f), (1f, 0f));
            p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
            _crowd.Add(p);
        }

        var walk = new AnimationClip("walk") { Loop = true }
            .LocalPosition("Arm", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.05f, 0)), (1f, Vector3.Zero))
            .LocalEuler("Arm/Hand", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(10, 5, 0)), (1f, Vector3.Zero))
            .LocalScale("Head", CurveInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.One * 1.1f));
        var idle = new AnimationClip("idle") { Loop = true }
            .LocalPosition("Arm", CurveInterpolation.Smooth, (0f, Vector3.Zero), (2f, new Vector3(0, 0.01f, 0)));
        // One controller serves all 20 animators, while the walk flag is set on each animator, so
        // some can walk as others idle.
        var controller = new AnimatorController("soldier").AddBool("walk");
        var idleState = controller.AddState("idle", idle);
        var walkState = controller.AddState("walk", walk);
        idleState.AddTransition(walkState).If("walk").Fade(0.25f);
        walkState.AddTransition(idleState).IfNot("walk").Fade(0.25f);
        for (int i = 0; i < 20; i++)
        {
            var body = new SceneObject("soldier" + i);
            // Names and nesting must match the clip paths Arm, Arm/Hand and Head, taken from the
            // body that holds the animator.
            var arm = new SceneObject("Arm", body.Transform);
            new SceneObject("Hand", arm.Transform);
            new SceneObject("Head", body.Transform);
            var animator = body.AddComponent<Animator>();
            animator.Controller = controller;
            _animators.Add(animator);
        }
        yield return 1f;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Mix32Voices() => AudioMixer.Bank.Render(_mix, 2, 44100);

    [Benchmark]
    public void Step20ParticleSystems()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnSystemStep();
    }

    /// <summary>The step plus what a drawn frame adds: the renderer reading positions, sizes and colours.</summary>
    [Benchmark]
    public int Step20ParticleSystemsAndDraw()
    {
        int n = 0;
        for (int i = 0; i < _systems.Count; i++)
        {
            var p = _systems[i];
            p.OnSystemStep();
            // The lengths are summed and returned so that the reads have a used result and cannot
            // be optimised away.
            n += p.Positions.Length + p.Sizes.Length + p.Colors.Length;
        }
        return n;
    }

    /// <summary>2,000 live particles stepped, then read by the renderer.</summary>
    [Benchmark]
    public int Step2000ParticlesAndDraw()
    {
        int n = 0;
        for (int i = 0; i < _crowd.Count; i++)
        {
            var p = _crowd[i];
            p.OnSystemStep();
            n += p.Positions.Length + p.Sizes.Length + p.Colors.Length;
        }
        return n;
    }

    /// <summary>Half of them change state every second, so fades are part of the work.</summary>
    [Benchmark]
    public void Step20Animators()
    {
        // Flips every 60 calls, one second of frames: calls 1 to 59 give 0 and walking, 60 to 119
        // give 1 and idle, and 120 walks again. Only even-numbered animators receive the flag.
        bool walking = (++_step / 60) % 2 == 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (i % 2 == 0) a.SetBool("walk", walking);
            a.Advance(Frame);
        }
    }
}
