namespace Squadline.Engine.Audio;

/// <summary>White is flat; pink falls 3 dB an octave (rain, hiss); brown falls 6 dB an octave (rumble).</summary>
public enum NoiseColor { White, Pink, Brown }
