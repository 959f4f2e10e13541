using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Scenes;

namespace Squadline.Game.Tests.Content;

/// <summary>A headless engine with a private data folder, for building content into a live scene.</summary>
public sealed class ContentFixture : IDisposable
{
    public readonly HeadlessHost Host;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "squadline-content-test-" + Guid.NewGuid().ToString("N"));

    public ContentFixture()
    {
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dataDir, Seed = 1 });
    }

    /// <summary>Builds a scene from a plain action, starts it and runs one frame so that physics knows its colliders.</summary>
    public T Start<T>(Func<Scene, T> build)
    {
        T result = default!;
        string name = "content-" + Guid.NewGuid().ToString("N");
        Host.Runtime.Scenes.Register(name, scene => Steps(() => result = build(scene)));
        Host.Load(name);
        Host.Step(1);
        return result;
    }

    private static IEnumerable<float> Steps(Action build)
    {
        build();
        yield return 1f;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (DirectoryNotFoundException) { }
    }
}
