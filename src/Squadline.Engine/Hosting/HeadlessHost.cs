using Squadline.Engine.Core;

namespace Squadline.Engine.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed frame time, as fast as the machine allows. Tests and the
/// simulate command drive it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(options);
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }

    public void Load(string scene) => Runtime.Scenes.LoadNow(scene);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds or the limit is reached; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Runtime.QuitRequested) return false;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
