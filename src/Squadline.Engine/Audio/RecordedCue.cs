namespace Squadline.Engine.Audio;

/// <summary>A sound that started while recording, and the frame of the recording at which it was started.</summary>
public readonly record struct RecordedCue(AudioPlay Play, long Frame);
