using Squadline.Game.Audio;
using Squadline.Game.Persistence;
using Squadline.Game.Services;

namespace Squadline.Game.Economy;

/// <summary>
/// The main menu's store: one item at a time from the shown tab, browsed with next and previous (wrapping),
/// bought with cash or gold, or for a rewarded advert when the money does not suffice; guns are equipped, and
/// a gun's page also sells its ammunition. Every purchase is on disk before the screen shows it.
/// </summary>
public sealed class GameStoreManagerMainMenu : Component
{
    private static GameStoreManagerMainMenu? _instance;

    private const float DimmedAlpha = 0.4f;

    public Sprite? CashSprite;
    public Sprite? GoldSprite;
    public List<AssetData> AssetDataInfo = new();
    public SceneObject? ArsenalPanel;
    public Button? NextButton, PrevButton, BuyButton, DefaultButton, BackButton, GunsAndMore, HelmetAndKelvar, BulletAddButton;
    public SceneObject? AdImageAmmoPurchase, AdImageHelmetKelvarPurchase, BulletXImage, ArsenalInfo, AmmoPanel;
    /// <summary>The notice shown when the money does not suffice and no advert is available either.</summary>
    public SceneObject? AdNotAvailableNotice;
    public Text? AmoCount, DefaultButtonText, CashText, GoldText, AmountText, PriceText, MoneyText, AmoName, QuantityText;
    public Image? AmmoImage, MoneyImage, BulletImageIcon;
    /// <summary>The buy button's price picture and label, bright when the shown item is affordable.</summary>
    public Image? BuyButtonPicture;
    public Text? BuyButtonText;
    /// <summary>The list beside the shown item, one entry per item of the tab; entries beyond the tab's items are hidden.</summary>
    public readonly List<Button> ListEntries = new();
    public AssetData.AmoType SelectedAmoType = AssetData.AmoType.Guns;
    public GunsDetailsArsenalPanel? GunsDetails;
    public WeaponSelectorButtonsMainMenu? WeaponSelector;

    public List<PurchaseRecord> PurchasedRecords = new();
    public readonly List<AssetData> _AssetGroupList = new();
    public int CurrentShowCaseIndex;

    /// <summary>The store screen of the loaded menu; it lives inside the menu's canvas, so it goes with its scene.</summary>
    public static GameStoreManagerMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    private WeaponSelectorButtonsMainMenu? Selector => WeaponSelector ?? WeaponSelectorButtonsMainMenu.Instance;

    private static FetchingAndUpdatingGamestoreMainMenu? Keeper => FetchingAndUpdatingGamestoreMainMenu.GetInstance();
    private static PersonalInfoMainMenu? Record => FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo;

    /// <summary>The item on show, or none while the tab is empty.</summary>
    public AssetData? ShownItem => (uint)CurrentShowCaseIndex < (uint)_AssetGroupList.Count ? _AssetGroupList[CurrentShowCaseIndex] : null;

    protected override void OnFirstRun()
    {
        var keeper = Keeper;
        if (keeper is null)
        {
            Log.Error("The store has no keeper of the purchase records, so nothing can be bought.");
            return;
        }
        keeper.LoadPurchaseRecord();
        PurchasedRecords = keeper.PurchasedRecords;
        _started = true;
        bool gunsTab = SelectedAmoType is AssetData.AmoType.Guns or AssetData.AmoType.Grenade;
        MarkTab(gunsTab);
        DisplayItemOnPanel();

        BackButton?.OnClick.AddListener(() => { Click(); ArsenalPanel?.SetActive(false); });
        NextButton?.OnClick.AddListener(() => { Click(); NextButtonPressed(); });
        PrevButton?.OnClick.AddListener(() => { Click(); PrevButtonPressed(); });
        GunsAndMore?.OnClick.AddListener(() => { Click(); ShowTab(guns: true); });
        HelmetAndKelvar?.OnClick.AddListener(() => { Click(); ShowTab(guns: false); });
        BulletAddButton?.OnClick.AddListener(BulletAddButtonPressed);
        DefaultButton?.OnClick.AddListener(() => { Click(); DefaultButtonPressed(); });
        BuyButton?.OnClick.AddListener(() => { ButtonClickAudioPlayerMainMenu.GetInstance()?.PlayBuyButtonAudio(); BuyButtonPressed(); });
    }

    private bool _started;

    /// <summary>Opened again: the purse and the counts may have changed elsewhere meanwhile.</summary>
    protected override void OnBecameActive()
    {
        if (_started) DisplayItemOnPanel();
    }

    private static void Click() => ButtonClickAudioPlayerMainMenu.GetInstance()?.PlayAudio();

    private static bool InGunsTab(AssetData.AmoType category) => category is AssetData.AmoType.Guns or AssetData.AmoType.Grenade;

    private static bool InArmourTab(AssetData.AmoType category) =>
        category is AssetData.AmoType.Helmet or AssetData.AmoType.Kelvar or AssetData.AmoType.HelmetAndKelvar;

    /// <summary>Shows the first item of a tab: the guns and grenades, or the helmets and vests.</summary>
    public void ShowTab(bool guns)
    {
        CurrentShowCaseIndex = 0;
        MarkTab(guns);
        DisplayItemOnPanel();
    }

    private void MarkTab(bool guns)
    {
        SetTab(GunsAndMore, current: guns);
        SetTab(HelmetAndKelvar, current: !guns);
        _AssetGroupList.Clear();
        foreach (var item in AssetDataInfo)
            if (guns ? InGunsTab(item.Category) : InArmourTab(item.Category)) _AssetGroupList.Add(item);
        ShowListEntries();
        Selector?.WeaponSelectorButtonPressed(0);
    }

    private void ShowListEntries()
    {
        var selector = Selector;
        for (int i = 0; i < ListEntries.Count; i++)
        {
            bool shown = i < _AssetGroupList.Count;
            ListEntries[i].SceneObject.SetActive(shown);
            if (!shown || selector is null) continue;
            if (i < selector.WeaponsNameTexts.Count) selector.WeaponsNameTexts[i].Content = _AssetGroupList[i].Name;
            if (i < selector.NumberOfAmmoText.Count) selector.NumberOfAmmoText[i].Content = EntryNote(_AssetGroupList[i]);
        }
    }

    /// <summary>What a list entry says under the name: owned, the count bought, or the price.</summary>
    private static string EntryNote(in AssetData item)
    {
        if (item.Category == AssetData.AmoType.Guns)
            return Keeper?.Owns(item) ?? false ? "OWNED" : item.Price.MinimizeInt() + (item.CashType == AssetData.PurchaseType.Cash ? " CASH" : " GOLD");
        return "OWNED " + (Keeper?.RecordOf(item.AssetID)?.PurchaseCount ?? 0).MinimizeInt();
    }

    private static void SetTab(Button? tab, bool current)
    {
        if (tab is null) return;
        tab.Interactable = !current;
        if (tab.Transform.ChildCount > 0 && tab.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } label)
            label.Color = label.Color.WithAlpha(current ? 1f : DimmedAlpha);
    }

    public void NextButtonPressed()
    {
        if (_AssetGroupList.Count == 0) return;
        CurrentShowCaseIndex = CurrentShowCaseIndex + 1 >= _AssetGroupList.Count ? 0 : CurrentShowCaseIndex + 1;
        ShowBrowsed();
    }

    public void PrevButtonPressed()
    {
        if (_AssetGroupList.Count == 0) return;
        CurrentShowCaseIndex = CurrentShowCaseIndex - 1 < 0 ? _AssetGroupList.Count - 1 : CurrentShowCaseIndex - 1;
        ShowBrowsed();
    }

    private void ShowBrowsed()
    {
        DisplayItemOnPanel();
        Selector?.SelectGivenButton(CurrentShowCaseIndex);
    }

    public void ShowNewItem(int index)
    {
        if ((uint)index >= (uint)_AssetGroupList.Count) return;
        CurrentShowCaseIndex = index;
        DisplayItemOnPanel();
    }

    /// <summary>Whether the shown item still has to be bought: every consumable, and a gun sold for money until it is owned.</summary>
    private static bool NeedsBuying(in AssetData item) =>
        item.IsPurchaseRequired && !(item.Category == AssetData.AmoType.Guns && (Keeper?.Owns(item) ?? false));

    public void DisplayItemOnPanel()
    {
        ShowPurse();
        if (ShownItem is not { } item) return;
        SetText(AmoName, item.Name);
        if (AmmoImage is not null) AmmoImage.Sprite = item.Image;
        ArsenalInfo?.SetActive(false);

        if (NeedsBuying(item))
        {
            bool buyable = IsBuyable();
            BuyButton?.SceneObject.SetActive(true);
            DefaultButton?.SceneObject.SetActive(false);
            if (MoneyImage is not null) MoneyImage.Sprite = item.CashType == AssetData.PurchaseType.Cash ? CashSprite : GoldSprite;
            SetText(MoneyText, item.Price.MinimizeInt());
            if (BuyButton is not null) BuyButton.Interactable = true;
            float alpha = buyable ? 1f : DimmedAlpha;
            if (BuyButtonPicture is not null) BuyButtonPicture.Color = BuyButtonPicture.Color.WithAlpha(alpha);
            if (BuyButtonText is not null) BuyButtonText.Color = BuyButtonText.Color.WithAlpha(alpha);
            AdImageHelmetKelvarPurchase?.SetActive(!buyable);
            BulletXImage?.SetActive(false);
            SetText(AmoCount, CountText(item.AssetID));
            AmmoPanel?.SetActive(false);
            BulletAddButton?.SceneObject.SetActive(false);
        }
        else
        {
            BuyButton?.SceneObject.SetActive(false);
            DefaultButton?.SceneObject.SetActive(true);
            bool using_ = item.AssetID == Keeper?.CurrentDefaultGunId;
            SetText(DefaultButtonText, using_ ? "Using" : "Equip");
            if (DefaultButton is not null) DefaultButton.Interactable = !using_;
            if (PackOf(item) is { } pack)
            {
                if (BulletImageIcon is not null) BulletImageIcon.Sprite = pack.Image;
                if (BulletAddButton is not null)
                {
                    BulletAddButton.Interactable = true;
                    BulletAddButton.SceneObject.SetActive(true);
                }
                AdImageAmmoPurchase?.SetActive(!IsAffordable(pack));
                SetText(AmountText, pack.Quantity.MinimizeInt());
                SetText(PriceText, pack.Price.MinimizeInt());
                AmmoPanel?.SetActive(true);
                BulletXImage?.SetActive(true);
                SetText(AmoCount, CountText(pack.AssetID));
            }
            else
            {
                BulletXImage?.SetActive(false);
                AdImageAmmoPurchase?.SetActive(false);
                SetText(AmoCount, "");
                AmmoPanel?.SetActive(false);
            }
            ArsenalInfo?.SetActive(true);
        }
        if (item.AssetID is >= Core.ConstantAmmoIndexMainMenu.SCAR and <= Core.ConstantAmmoIndexMainMenu.SNIPER) GunsDetails?.SetGunsDetails(item.AssetID);
    }

    /// <summary>"X" and the units bought; nothing for an item never bought, such as a gun still for sale.</summary>
    private static string CountText(int assetId) => Keeper?.RecordOf(assetId) is { } record ? "X" + record.PurchaseCount.MinimizeInt() : "";

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    private void ShowPurse()
    {
        var record = Record;
        SetText(CashText, (record?.TotalCash ?? 0).MinimizeInt());
        SetText(GoldText, (record?.TotalGold ?? 0).MinimizeInt());
    }

    private AssetData? PackOf(in AssetData gun)
    {
        foreach (var item in AssetDataInfo)
            if (item.AssetID == gun.ReferenceAssetID) return item;
        return null;
    }

    private static bool IsAffordable(in AssetData item) => Record is { } r && item.IsBuyable(r.TotalCash, r.TotalGold);

    /// <summary>Whether the player can pay for the shown item in its currency.</summary>
    public bool IsBuyable()
    {
        if (ShownItem is not { } item) return false;
        var r = Record;
        return item.CashType switch
        {
            AssetData.PurchaseType.Gold => r is not null && r.TotalGold >= item.Price,
            AssetData.PurchaseType.Cash => r is not null && r.TotalCash >= item.Price,
            _ => true,
        };
    }

    public void BuyButtonPressed()
    {
        if (ShownItem is not { } item) return;
        if (IsBuyable()) BuyAsset(item);
        else OfferAdvert(earned: () => { if (ShownItem is { } shown) BuyAssetViaAds(shown); });
        RemoteValueFetch.FetchDataFromRemote();
    }

    /// <summary>The shown gun's ammunition pack: bought with money when affordable, otherwise for an advert.</summary>
    public void BulletAddButtonPressed()
    {
        ButtonClickAudioPlayerMainMenu.GetInstance()?.PlayBuyButtonAudio();
        if (ShownItem is not { } gun || PackOf(gun) is not { } pack) return;
        if (IsAffordable(pack)) BuyAsset(pack);
        else OfferAdvert(earned: () => BuyAssetViaAds(pack));
    }

    private void OfferAdvert(Action earned)
    {
        var ads = AdRequestHandler.GetInstance();
        if (ads is null || !ads.HasRewardAdLoaded())
        {
            LevelSelectionAdNotAvalPnelFalse.Show(AdNotAvailableNotice);
            return;
        }
        ads.PlayRewardAd(result =>
        {
            if (result == RewardCallbackData.Earned && this.Exists()) earned();
        });
    }

    public void BuyAsset(AssetData item)
    {
        var record = Record;
        if (record is null || !item.IsBuyable(record.TotalCash, record.TotalGold)) return;
        Keeper?.AddToRecord(item.AssetID, (int)item.Category, item.Quantity);
        RemoteValueFetch.AddBought(item.AssetID, item.Quantity);
        if (item.CashType == AssetData.PurchaseType.Cash) record.TotalCash -= item.Price;
        else record.TotalGold -= item.Price;
        SavePurchase();
    }

    public void BuyAssetViaAds(AssetData item)
    {
        Keeper?.AddToRecord(item.AssetID, (int)item.Category, item.Quantity);
        RemoteValueFetch.AddBought(item.AssetID, item.Quantity);
        SavePurchase();
    }

    /// <summary>An advert reward package's item, added to its record; the caller saves.</summary>
    public void AddAsset(int assetId, int category, int value) => Keeper?.AddToRecord(assetId, category, value);

    /// <summary>The purse, the records and the stock reach the disk together, then the screen shows the result.</summary>
    private void SavePurchase()
    {
        ShowListEntries();
        FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.SavePersonalInfoWithUIUpdate();
        Keeper?.SavePurchaseRecord();
        StockPreferences.Save();
        Runtime.Current.Prefs.FlushIfChanged();
        DisplayItemOnPanel();
    }

    public void DefaultButtonPressed()
    {
        if (ShownItem is not { } item || Keeper is not { } keeper) return;
        keeper.CurrentDefaultGunId = item.AssetID;
        RemoteValueFetch.DefaultGunIndex = item.AssetID;
        keeper.SavePurchaseRecord();
        DisplayItemOnPanel();
    }

    /// <summary>Empties the purchase list; nothing is saved.</summary>
    public void FlushData() => PurchasedRecords.Clear();
}
