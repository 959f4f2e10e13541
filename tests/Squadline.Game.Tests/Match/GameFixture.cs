using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Scenes;

namespace Squadline.Game.Tests.Match;

/// <summary>A headless engine with a private data folder and the battle choice at its defaults.</summary>
public sealed class GameFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "squadline-game-test-" + Guid.NewGuid().ToString("N"));

    public GameFixture(int seed = 1)
    {
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataDir, Seed = seed });
        Log.ClearRecent();
        // Class-level state lives for the whole test run, as it does for a run of the game; each test starts afresh.
        RunWideState.Reset();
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
        build(scene);
        yield return 1f;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (DirectoryNotFoundException) { }
    }
}
