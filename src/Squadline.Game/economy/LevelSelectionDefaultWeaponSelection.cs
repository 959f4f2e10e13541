namespace Squadline.Game.Economy;

/// <summary>
/// The loadout's choice of the main gun: three cards, the chosen one framed (red when it is short of rounds,
/// with its warning), a gun not yet bought in the store shown as locked.
/// </summary>
public sealed class LevelSelectionDefaultWeaponSelection : Component
{
    public static LevelSelectionDefaultWeaponSelection? Instance;

    public const string UseText = "USE", UsingText = "USING", LockedText = "BUY IN STORE";

    public readonly List<LoadoutGunCard> Cards = new();

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        foreach (var card in Cards)
        {
            int gun = card.Gun;
            card.Button?.OnClick.AddListener(() => SetDefaultGun(gun));
        }
        int chosen = RemoteValueFetch.DefaultGunIndex;
        SetDefaultGun(chosen is >= Constants.ScarGunIndex and <= Constants.SniperGunIndex && IsOwned(chosen) ? chosen : Constants.ScarGunIndex);
    }

    private static bool IsOwned(int gun) => FetchingAndUpdatingGamestoreMainMenu.GetInstance()?.OwnsGun(gun) ?? true;

    protected override void OnFrame()
    {
        foreach (var card in Cards)
        {
            card.MagazineText.Show(LoadoutRules.Magazines(card.Gun));
            card.BulletText.Show(LoadoutRules.TotalRounds(card.Gun));
        }
    }

    /// <summary>Makes a gun the main gun; a gun that has not been bought cannot be chosen.</summary>
    public void SetDefaultGun(int gunIndex)
    {
        if (!IsOwned(gunIndex)) return;
        foreach (var card in Cards)
        {
            card.LowAmmoText?.SetActive(false);
            card.Glow?.SetActive(false);
            card.AmmoGlow?.SetActive(false);
            card.Border?.SceneObject.SetActive(false);
            bool owned = IsOwned(card.Gun);
            if (card.UsingText is not null) card.UsingText.Content = owned ? UseText : LockedText;
            if (card.Button is not null) card.Button.Interactable = owned;
        }
        foreach (var card in Cards)
        {
            if (card.Gun != gunIndex) continue;
            card.Border?.SceneObject.SetActive(true);
            card.Glow?.SetActive(true);
            if (card.UsingText is not null) card.UsingText.Content = UsingText;
            ShowAmmoLook(card);
        }
        RemoteValueFetch.DefaultGunIndex = gunIndex;
    }

    /// <summary>The chosen card's border: white with enough rounds, red with the warning when short.</summary>
    public void ShowAmmoLook(LoadoutGunCard card)
    {
        bool low = LoadoutRules.TotalRounds(card.Gun) < LoadoutRules.For(card.Gun).LowBelow;
        if (card.Border is not null) card.Border.Color = low ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        card.LowAmmoText?.SetActive(low);
    }

    /// <summary>The chosen gun's look again, after its stock changed.</summary>
    public void RefreshChosen()
    {
        foreach (var card in Cards)
            if (card.Gun == RemoteValueFetch.DefaultGunIndex) ShowAmmoLook(card);
    }
}
