namespace Squadline.Engine.Audio;

/// <summary>A note of a sequence: a MIDI pitch (69 is A at 440 Hz), a start and a length in seconds, and a loudness.</summary>
public readonly record struct Note(int Pitch, float Start, float Length, float Velocity = 1f)
{
    public float Frequency => SoundSynth.NoteFrequency(Pitch);
}
