using Raylib_cs;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;

namespace Squadline.Desktop;

/// <summary>
/// The sound device: one raylib audio stream of 44.1 kHz float stereo, refilled on the main thread from
/// the engine's mixer whenever the device has played a buffer. The device's own double buffer is the
/// queue between the threads, so the game takes no lock. Dispose it after the last frame.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int Rate = 44100;
    // 1024 frames (23 ms) a buffer, two buffers in the device: about 50 ms from mixer to ear.
    private const int BufferFrames = 1024;
    // After a long stall both buffers may be empty; more than that is time already lost.
    private const int MaxRefillsPerFrame = 2;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    public int SampleRate => Rate;
    public int Channels => 2;

    /// <summary>
    /// Opens the default sound device. Without one (or without the audio library) it says so once in the
    /// log and returns the silent output, and the game runs on without sound.
    /// </summary>
    public static IAudioOutput Open()
    {
        if (MissingSoundDevice() is { } reason) return Silent(reason);
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return Silent("no sound device was found");
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(Rate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return Silent("the sound device did not accept a stream");
            }
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioOutput(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Silent($"the audio library could not be loaded ({e.Message})");
        }
    }

    /// <summary>
    /// On Linux, a machine with neither a sound server nor a sound card makes the audio library print
    /// pages of errors before it gives up; look first and stay quiet.
    /// </summary>
    private static string? MissingSoundDevice()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return null;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return null;
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*").Any()) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return "no sound device was found";
    }

    private static NullAudioOutput Silent(string reason)
    {
        Log.Warning($"Sound is off: {reason}. The game runs silent.");
        return new NullAudioOutput(Rate);
    }

    public void Update(float realDelta, IAudioRenderer renderer)
    {
        if (!_open) return;
        for (int i = 0; i < MaxRefillsPerFrame && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            renderer.Render(_buffer, 2, Rate);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
