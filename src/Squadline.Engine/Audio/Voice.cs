namespace Squadline.Engine.Audio;

/// <summary>One sound being played: a clip, a read position and the source that controls its volume, pitch and place.</summary>
internal struct Voice
{
    public bool Active;
    public bool OneShot;
    public bool Paused;
    /// <summary>Gains are taken as they are on the first mix, so that attacks stay sharp; later changes glide.</summary>
    public bool Fresh;
    public AudioSource? Source;
    public AudioClip? Clip;
    /// <summary>Read position in clip frames.</summary>
    public double Position;
    /// <summary>A one-shot's own volume scale (1 for the source's main sound).</summary>
    public float Scale;
    /// <summary>Output frames still to wait before the sound starts.</summary>
    public long DelayFrames;
    public float DelaySeconds;
    /// <summary>Increases with every start; tells a reused slot from the voice a source remembers, and the oldest voice.</summary>
    public long Serial;
    public float GainLeft, GainRight;
}
