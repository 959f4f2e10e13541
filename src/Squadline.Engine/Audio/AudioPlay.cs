namespace Squadline.Engine.Audio;

/// <summary>A sound that started on a source: what the silent output records so that tests can see what played.</summary>
/// <param name="Volume">The source's volume times the one-shot's scale, before the master volume and distance.</param>
/// <param name="Delay">Seconds of real time before the sound is heard.</param>
public readonly record struct AudioPlay(string Clip, string Source, float Volume, bool OneShot, float Delay, double RealTime, double GameTime);
