using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>
/// The home screen's privacy switches: each choice is kept in the preferences, so that it holds in every
/// later run, and handed to the advert service at once.
/// </summary>
public sealed class CcpaAndGdprApplier : Component
{
    /// <summary>The player's data may be sold: the service's "do_not_sell" metadata is "false" when <paramref name="permit"/>, "true" otherwise.</summary>
    public void SetCcpaAgreed(bool permit)
    {
        AdSettings.DoNotSell = !permit;
        Runtime.Current.Prefs.FlushIfChanged();
        AdRequestHandler.GetInstance()?.Service.SetMetaData(AdSettings.DoNotSellMetaData, AdSettings.DoNotSellValue(!permit));
    }

    /// <summary>The player's consent to adverts using their data; without it the service shows no banner or interstitial.</summary>
    public void SetGdprAggreed(bool permit)
    {
        AdSettings.Consent = permit;
        Runtime.Current.Prefs.FlushIfChanged();
        AdRequestHandler.GetInstance()?.Service.SetConsent(permit);
    }
}
