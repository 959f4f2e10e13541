namespace Squadline.Engine.Animation;

/// <summary>
/// Something an animator writes to, with up to three channels. Curves write values for a pose; a second
/// write in the same pose blends toward the new value by its weight (a cross-fade); then the written
/// channels are applied at once.
/// </summary>
internal abstract class AnimationTarget
{
    protected readonly float[] Values = new float[3];
    private readonly int[] _stamps = new int[3];

    public void Write(int channel, float value, float weight, int pose)
    {
        if (_stamps[channel] != pose)
        {
            _stamps[channel] = pose;
            Values[channel] = value;
        }
        else Values[channel] += (value - Values[channel]) * weight;
    }

    public void Apply(int pose)
    {
        int mask = (_stamps[0] == pose ? 1 : 0) | (_stamps[1] == pose ? 2 : 0) | (_stamps[2] == pose ? 4 : 0);
        if (mask != 0) ApplyChannels(mask);
    }

    /// <summary>Applies the channels whose bits are set in <paramref name="mask"/>.</summary>
    protected abstract void ApplyChannels(int mask);

    /// <summary>Puts back the value the target had when the animator bound it.</summary>
    public abstract void RestoreDefault();
}
