/*
 * Keeps two armour rows, helmet and vest, in step with the counts, prices and gold held in
 * RemoteValueFetch. ShowArmour redraws both rows on the first run and on each activation, while
 * the use and buy methods change one row at a time. Whichever path runs, the row's Wearing and the
 * matching flag in GameModeManager must end up equal, because the row drives the screen and the
 * flag carries the choice out of this component.
 */
using Squadline.Game.Match;

namespace Squadline.Game.Economy;

/// <summary>
/// The loadout's helmet and kevlar vest: each bought with gold, worn when owned (the battle takes one of each
/// worn piece), and switched off or on by its use button.
/// </summary>
public sealed class HelmetAndKelvarUseLevelSelection : Component
{
    public const string UsingText = "USING", UseText = "USE", InsufficientGoldText = "Insufficient Gold";

    public readonly ArmourRow Helmet = new();
    public readonly ArmourRow Kelvar = new();
    public AudioSource? ClickSound;
    public AudioClip? BuySound;
    public AudioClip? ErrorSound;

    protected override void OnFirstRun() => ShowArmour();

    protected override void OnBecameActive() => ShowArmour();

    private void ShowArmour()
    {
        if (Helmet.PriceText is not null) Helmet.PriceText.Content = RemoteValueFetch.HelmetPrice.ToString();
        if (Kelvar.PriceText is not null) Kelvar.PriceText.Content = RemoteValueFetch.KelvarPrice.ToString();
        // Show returns whether a unit is owned, so a piece switched off earlier is worn again
        // whenever the panel is reopened.
        GameModeManager.IsUsingHelmet = Show(Helmet, RemoteValueFetch.HelmetNumber, RemoteValueFetch.HelmetPrice);
        GameModeManager.IsUsingKelvar = Show(Kelvar, RemoteValueFetch.JackerNumber, RemoteValueFetch.KelvarPrice);
    }

    /// <summary>Shows a row for the units owned and the gold; the row is worn exactly when one is owned.</summary>
    private static bool Show(ArmourRow row, int owned, int price)
    {
        if (owned <= 0)
        {
            row.Wearing = false;
            row.Border?.SetActive(false);
            bool affordable = RemoteValueFetch.TotalGold >= price;
            row.BuyObject?.SetActive(affordable);
            // With no unit owned, the use button's object doubles as the place for the gold
            // message: at a price of 30, 20 gold shows the disabled button with the message, and
            // 30 gold shows the buy object.
            row.UseObject?.SetActive(!affordable);
            if (!affordable)
            {
                if (row.UsingText is not null) row.UsingText.Content = InsufficientGoldText;
                if (row.UseButton is not null) row.UseButton.Interactable = false;
            }
            return false;
        }
        row.BuyObject?.SetActive(false);
        row.UseObject?.SetActive(true);
        Wear(row, true);
        return true;
    }

    private static void Wear(ArmourRow row, bool wearing)
    {
        row.Wearing = wearing;
        // Undoes the disabling that Show applies when gold is short; without it a piece bought
        // later could not be switched off.
        if (row.UseButton is not null) row.UseButton.Interactable = true;
        if (row.UsingText is not null) row.UsingText.Content = wearing ? UsingText : UseText;
        row.Border?.SetActive(wearing);
    }

    public void SetUseHelmet()
    {
        Wear(Helmet, !Helmet.Wearing);
        GameModeManager.IsUsingHelmet = Helmet.Wearing;
    }

    public void SetUseKelvar()
    {
        Wear(Kelvar, !Kelvar.Wearing);
        GameModeManager.IsUsingKelvar = Kelvar.Wearing;
    }

    public void BuyHelmet()
    {
        if (!Buy(Helmet, ref RemoteValueFetch.HelmetNumber, RemoteValueFetch.HelmetPrice, LoadoutSounds.HelmetErrorFactor)) return;
        GameModeManager.IsUsingHelmet = true;
    }

    public void BuyKelvar()
    {
        if (!Buy(Kelvar, ref RemoteValueFetch.JackerNumber, RemoteValueFetch.KelvarPrice, LoadoutSounds.ErrorFactor)) return;
        GameModeManager.IsUsingKelvar = true;
    }

    /// <summary>
    /// The count comes by reference so that the increment lands in RemoteValueFetch itself, before
    /// UpdatePurchasedData runs. Gold equal to the price is enough and leaves 0; a refusal changes
    /// neither gold nor count, and the caller then leaves its flag alone.
    /// </summary>
    private bool Buy(ArmourRow row, ref int owned, int price, float errorFactor)
    {
        if (RemoteValueFetch.TotalGold < price)
        {
            LoadoutSounds.Play(ClickSound, ErrorSound, errorFactor);
            return false;
        }
        RemoteValueFetch.TotalGold -= price;
        owned++;
        RemoteValueFetch.UpdatePurchasedData();
        row.UseObject?.SetActive(true);
        row.BuyObject?.SetActive(false);
        Wear(row, true);
        LoadoutSounds.Play(ClickSound, BuySound, LoadoutSounds.BuyFactor);
        BeforeGameStartsSettings.Instance?.UpdateTextAndGold(false);
        return true;
    }

}
