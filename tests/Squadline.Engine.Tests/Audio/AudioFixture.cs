using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Tests.Core;

namespace Squadline.Engine.Tests.Audio;

/// <summary>An engine with a fresh silent output, and level clips whose loudness is known exactly.</summary>
public sealed class AudioFixture : IDisposable
{
    public readonly EngineFixture Engine = new();
    public readonly NullAudioOutput Output = new(measureLevels: true);

    public AudioFixture()
    {
        AudioMixer.Attach(Output);
        Engine.Start("audio", _ => { });
    }

    /// <summary>A clip that holds one level for its whole length, so peaks read as gains.</summary>
    public static AudioClip Level(string name, float seconds, float level = 0.25f) =>
        new(name, Enumerable.Repeat(level, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    public AudioSource Source(string name = "speaker", AudioClip? clip = null)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public void Step(int frames = 1) => Engine.Host.Step(frames);

    /// <summary>Runs a frame and returns the peaks heard in it.</summary>
    public (float Left, float Right) Listen()
    {
        Output.ResetLevels();
        Step();
        return (Output.PeakLeft, Output.PeakRight);
    }

    public void Dispose() => Engine.Dispose();
}
