using Squadline.Engine.Platform;

namespace Squadline.Game.Services;

/// <summary>
/// The local advert service's settings, kept in the preference store: whether adverts are available at all
/// (so that "not available" can be reached on purpose), how long a full-screen advert plays, and the
/// player's privacy choices, which the service is told of at every start.
/// </summary>
public static class AdSettings
{
    public const string AdsAvailableKey = "AdsAvailable";
    public const string AdSecondsKey = "AdSeconds";
    public const float DefaultAdSeconds = 5f;
    /// <summary>The player lets adverts use their data; without it no banner or interstitial is shown.</summary>
    public const string ConsentKey = "AdConsent";
    /// <summary>The player asks that their data not be sold; kept as the service's "do_not_sell" metadata.</summary>
    public const string DoNotSellKey = "AdDoNotSell";
    public const string DoNotSellMetaData = "do_not_sell";
    /// <summary>The app's identifier at the advert service, a setting rather than a constant of the code.</summary>
    public const string AppKeyKey = "AdServiceAppKey";
    public const string DefaultAppKey = "squadline";
    /// <summary>How every rewarded advert ends (an <see cref="AdOutcome"/>): 0 as the player plays it, 1 earned at once, 2 closed early.</summary>
    public const string OutcomeKey = "AdOutcome";
    /// <summary>Whether the banner may show in battle: 0 yes, 1 no (a <see cref="BannerAdPreference"/>).</summary>
    public const string BannerInBattleKey = "BannerAdPreference";
    /// <summary>A full-screen advert can be closed this long after it starts (or at once, when it is shorter).</summary>
    public const float ClosableAfterSeconds = 1.5f;

    public static bool Available
    {
        get => Runtime.Current.Prefs.GetInt(AdsAvailableKey, 1) != 0;
        set => Runtime.Current.Prefs.SetInt(AdsAvailableKey, value ? 1 : 0);
    }

    public static string AppKey => Runtime.Current.Prefs.GetString(AppKeyKey, DefaultAppKey);

    public static BannerAdPreference BannerInBattle =>
        Runtime.Current.Prefs.GetInt(BannerInBattleKey, 0) == (int)BannerAdPreference.DONT_SHOW_IN_GAMEPLAY
            ? BannerAdPreference.DONT_SHOW_IN_GAMEPLAY : BannerAdPreference.SHOW_IN_GAMEPLAY;

    public static bool Consent
    {
        get => Runtime.Current.Prefs.GetInt(ConsentKey, 1) != 0;
        set => Runtime.Current.Prefs.SetInt(ConsentKey, value ? 1 : 0);
    }

    public static bool DoNotSell
    {
        get => Runtime.Current.Prefs.GetInt(DoNotSellKey, 0) != 0;
        set => Runtime.Current.Prefs.SetInt(DoNotSellKey, value ? 1 : 0);
    }

    /// <summary>The "do_not_sell" metadata's value for a choice.</summary>
    public static string DoNotSellValue(bool doNotSell) => doNotSell ? "true" : "false";

    /// <summary>Seconds a full-screen advert plays; 0 makes a rewarded advert report its reward at once.</summary>
    public static float PlaySeconds
    {
        get => SecondsIn(Runtime.Current.Prefs);
        set => Runtime.Current.Prefs.SetFloat(AdSecondsKey, value);
    }

    /// <summary>The stored length, kept whole (as a script's set-pref keeps "3") or not, within 0 to 60 s.</summary>
    public static float SecondsIn(PreferenceStore prefs)
    {
        float s = prefs.GetFloat(AdSecondsKey, prefs.GetInt(AdSecondsKey, (int)DefaultAdSeconds));
        return float.IsFinite(s) ? Math.Clamp(s, 0f, 60f) : DefaultAdSeconds;
    }

    /// <summary>How the next rewarded advert ends; taken by that advert, then back to <see cref="AdOutcome.AsPlayed"/>.</summary>
    public static AdOutcome NextRewarded { get; set; }

    /// <summary>How rewarded adverts end unless a script settled the next one; an unknown stored value plays them.</summary>
    public static AdOutcome Outcome
    {
        get
        {
            var outcome = (AdOutcome)Runtime.Current.Prefs.GetInt(OutcomeKey, (int)AdOutcome.AsPlayed);
            return Enum.IsDefined(outcome) ? outcome : AdOutcome.AsPlayed;
        }
    }

    /// <summary>Takes the outcome of the rewarded advert starting now: the script's, else the setting's.</summary>
    public static AdOutcome TakeRewardedOutcome()
    {
        var next = NextRewarded;
        NextRewarded = AdOutcome.AsPlayed;
        return next != AdOutcome.AsPlayed ? next : Outcome;
    }
}
