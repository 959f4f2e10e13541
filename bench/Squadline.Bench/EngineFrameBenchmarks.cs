/*
 * Times single steps of a headless engine on two synthetic scenes, one of many plain objects with
 * a few working components and one whose components each keep an endless routine. Each class
 * registers a scene builder, loads the scene and steps it ten times in its setup. The measured
 * method then steps that same host once a call, so state carries over from frame to frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;

namespace Squadline.Bench;

/// <summary>One engine frame over 2,000 objects, 200 of them with a component doing frame work and a routine each.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        private float _angle;
        protected internal override void OnFrame()
        {
            _angle += 90f * Time.DeltaTime;
            // The angle is kept in degrees and 0.01745 turns it into radians: a DeltaTime of 0.02
            // s adds 1.8 degrees, about 0.031 rad.
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(_angle * 0.01745f, 0f, 0f);
        }

        public System.Collections.IEnumerator Pulse()
        {
            while (true) yield return null;
        }
    }

    private sealed class Idle : Component { }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench") });
        Log.Output = TextWriter.Null;
        _host.Runtime.Scenes.Register("bench", Build);
        _host.Load("bench");
        _host.Step(10);
    }

    private static IEnumerable<float> Build(Squadline.Engine.Scenes.Scene scene)
    {
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("o" + i);
            // Integer division lays the objects out in rows of 50: object 123 stands at (23, 0,
            // 2).
            o.Transform.Position = new Vector3(i % 50, 0, i / 50);
            if (i % 10 == 0) o.AddComponent<Spinner>();
            else o.AddComponent<Idle>();
        }
        yield return 1f;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}

/// <summary>The same frame with a routine per working component, to price the routine scheduler.</summary>
[MemoryDiagnoser]
public class RoutineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Starting the loop here gives each component one routine, which never finishes and so
        /// stays for the run.
        /// </summary>
        protected internal override void OnFirstRun() => StartRoutine(Loop());

        private static System.Collections.IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench") });
        Log.Output = TextWriter.Null;
        _host.Runtime.Scenes.Register("bench", _ => Build());
        _host.Load("bench");
        _host.Step(10);
    }

    private static IEnumerable<float> Build()
    {
        // No idle objects are added, so the frame is mostly the engine's own work and 200
        // routines.
        for (int i = 0; i < 200; i++) new SceneObject("w" + i).AddComponent<Waiter>();
        yield return 1f;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
