using Squadline.Game.Services;

namespace Squadline.Game.Economy;

/// <summary>
/// The battle preparation's advert offers: 550 cash or 30 gold for a watched advert, and the notice that
/// no advert is available.
/// </summary>
public sealed class GameStarterAdManager : Component
{
    public const int CashForAdvert = 550;
    public const int GoldForAdvert = 30;

    private static GameStarterAdManager? _instance;

    public SceneObject? NoAdTextObject;

    public static GameStarterAdManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    public static void ShowNoAdvert() => LevelSelectionAdNotAvalPnelFalse.Show(GetInstance()?.NoAdTextObject);

    public void ViewAdforCash() => Offer(cash: true);

    public void ViewAdForGold() => Offer(cash: false);

    public void AdsNotAvailableOkayPressed() => NoAdTextObject?.SetActive(false);

    private void Offer(bool cash)
    {
        var ads = AdRequestHandler.GetInstance();
        if (ads is null || !ads.HasRewardAdLoaded())
        {
            ShowNoAdvert();
            return;
        }
        ads.PlayRewardAd(result =>
        {
            if (result != RewardCallbackData.Earned) return;
            // Saturating: a purse at the top of the economy's 32 bits must not wrap round to a debt.
            if (cash) RemoteValueFetch.TotalCash = (int)Math.Min((long)RemoteValueFetch.TotalCash + CashForAdvert, int.MaxValue);
            else RemoteValueFetch.TotalGold = (int)Math.Min((long)RemoteValueFetch.TotalGold + GoldForAdvert, int.MaxValue);
            RemoteValueFetch.UpdatePurchasedData();
            BeforeGameStartsSettings.Instance?.UpdateTextAndGold(cash);
        });
    }
}
