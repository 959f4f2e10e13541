using System.Numerics;

namespace Squadline.Engine.Audio;

/// <summary>How loud a source is in each ear: distance rolloff and stereo panning against the listener.</summary>
internal static class AudioSpatial
{
    private const float NearestDistance = 0.01f;

    /// <summary>
    /// Full volume up to <paramref name="min"/>, then inverse-distance rolloff (min / d) that also fades
    /// linearly to silence at <paramref name="max"/>, so a sound never pops off at the edge.
    /// </summary>
    public static float Rolloff(float distance, float min, float max)
    {
        min = MathF.Max(min, NearestDistance);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return min / distance * (max - distance) / (max - min);
    }

    /// <summary>Left and right gains of a source: 2D sources are centred at full volume; 3D ones pan and roll off.</summary>
    public static void Gains(Vector3 source, float spatialBlend, float min, float max, Vector3 listener, Quaternion listenerRotation,
        out float left, out float right)
    {
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f) { left = right = 1f; return; }
        var delta = source - listener;
        float distance = delta.Length();
        float pan = 0f;
        if (distance > 1e-4f) pan = Vector3.Transform(delta, Quaternion.Inverse(listenerRotation)).X / distance * blend;
        float gain = 1f + (Rolloff(distance, min, max) - 1f) * blend;
        Pan(pan, out left, out right);
        left *= gain;
        right *= gain;
    }

    /// <summary>Centre plays both sides at 1; toward a side the other side falls off on a quarter cosine.</summary>
    public static void Pan(float pan, out float left, out float right)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        left = pan > 0f ? MathF.Cos(pan * MathF.PI * 0.5f) : 1f;
        right = pan < 0f ? MathF.Cos(-pan * MathF.PI * 0.5f) : 1f;
    }
}
