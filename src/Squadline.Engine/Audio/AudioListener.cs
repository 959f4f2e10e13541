namespace Squadline.Engine.Audio;

/// <summary>The ears of the scene, usually on the main camera. The most recently activated active listener is the one heard.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> ActiveListeners = new();

    /// <summary>The listener the mixer uses, or null: then every sound plays centred at full volume.</summary>
    public static AudioListener? Current
    {
        get
        {
            for (int i = ActiveListeners.Count - 1; i >= 0; i--)
                if (ActiveListeners[i].IsActiveAndEnabled) return ActiveListeners[i];
            return null;
        }
    }

    protected internal override void OnBecameActive()
    {
        AudioMixer.EnsureRuntime();
        ActiveListeners.Remove(this);
        ActiveListeners.Add(this);
    }

    protected internal override void OnBecameInactive() => ActiveListeners.Remove(this);

    protected internal override void OnDestroyed() => ActiveListeners.Remove(this);

    internal static void ClearAll() => ActiveListeners.Clear();
}
