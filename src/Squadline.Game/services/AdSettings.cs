using Squadline.Engine.Core;

namespace Squadline.Game.Services;

/// <summary>
/// The local advert service's settings, kept in the preference store: whether adverts are available at all
/// (so that "not available" can be reached on purpose) and how long a full-screen advert plays.
/// </summary>
public static class AdSettings
{
    public const string AdsAvailableKey = "AdsAvailable";
    public const string AdSecondsKey = "AdSeconds";
    public const float DefaultAdSeconds = 5f;
    /// <summary>A full-screen advert can be closed this long after it starts (or at once, when it is shorter).</summary>
    public const float ClosableAfterSeconds = 1.5f;

    public static bool Available
    {
        get => Runtime.Current.Prefs.GetInt(AdsAvailableKey, 1) != 0;
        set => Runtime.Current.Prefs.SetInt(AdsAvailableKey, value ? 1 : 0);
    }

    /// <summary>Seconds a full-screen advert plays; 0 makes a rewarded advert report its reward at once.</summary>
    public static float PlaySeconds
    {
        get
        {
            float s = Runtime.Current.Prefs.GetFloat(AdSecondsKey, DefaultAdSeconds);
            return float.IsFinite(s) ? Math.Clamp(s, 0f, 60f) : DefaultAdSeconds;
        }
        set => Runtime.Current.Prefs.SetFloat(AdSecondsKey, value);
    }

    /// <summary>How the next rewarded advert ends; taken by that advert, then back to <see cref="AdOutcome.AsPlayed"/>.</summary>
    public static AdOutcome NextRewarded { get; set; }
}
