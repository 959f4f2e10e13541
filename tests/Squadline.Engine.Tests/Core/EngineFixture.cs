/*
 * Runs a headless engine for one test over its own temporary data folder and stops it on disposal.
 * The constructor also empties the probe journal and the recent log lines, which are static and
 * outlive any one engine. Start wraps a plain build action as a scene loader and loads it, so a
 * test can assert right after the call.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Scenes;

namespace Squadline.Engine.Tests.Core;

/// <summary>A headless engine with a private data folder, torn down after each test.</summary>
public sealed class EngineFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "squadline-test-" + Guid.NewGuid().ToString("N"));

    public EngineFixture()
    {
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataDir, Seed = 1 });
        Probe.Journal.Clear();
        Log.ClearRecent();
    }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Registers a scene from a plain action and starts it.</summary>
    public void Start(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, scene => Steps(build, scene));
        Host.Load(name);
    }

    private static IEnumerable<float> Steps(Action<Scene> build, Scene scene)
    {
        // The method is an iterator, so the build runs when the loader first advances it, not when
        // the scene is registered.
        build(scene);
        yield return 1f;
    }

    public static Probe AddProbe(SceneObject o, string label)
    {
        var p = o.AddComponent<Probe>();
        p.Label = label;
        return p;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (DirectoryNotFoundException) { }
    }
}
