using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Achievements;

/// <summary>
/// The achievements panel after a battle: each feat of the user's soldier with what it pays, the totals,
/// one doubling by a rewarded advert, and the next button that credits the purse and moves on.
/// </summary>
public sealed class AchievementPanelControler : Component
{
    public static AchievementPanelControler? Instance;

    public const float DoubledNoteSeconds = 3.5f;
    public const float HandOverSeconds = 3f;
    private const float PulseScale = 1.3f;

    /// <summary>One row per <see cref="AchievementFeat"/>, in its order.</summary>
    public readonly AchievementRow[] Rows = new AchievementRow[Enum.GetValues<AchievementFeat>().Length];
    public int TotalCashVal;
    public int TotalGoldVal;
    /// <summary>The purse.</summary>
    public Text? TotalCashText;
    public Text? TotalGoldText;
    /// <summary>This battle's totals.</summary>
    public Text? TotalCash;
    public Text? TotalGold;
    public SceneObject? RewardEarnedObject;
    public Button? ViewAdButton;
    public Button? NewGameButton;
    public bool TopRanked;
    private bool _credited;

    public static AchievementPanelControler? GetInstance() => Objects.Instance(ref Instance);

    public AchievementPanelControler()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            var reward = AchievementRewards.Table[i];
            Rows[i] = new AchievementRow { CashPerUnit = reward.Cash, GoldPerUnit = reward.Gold };
        }
    }

    protected override void OnCreated() => Instance = this;

    public AchievementRow Row(AchievementFeat feat) => Rows[(int)feat];

    protected override void OnBecameActive()
    {
        AdRequestHandler.GetInstance()?.ShowBannerAdAtBottomLeft();
        GameFinishedManager.GetInstance()?.SetMiscObjectsFalse();
        ShowPurse();
        FetchValues();
    }

    /// <summary>Takes the user's counts and the battle's win reward, then fills the panel.</summary>
    public void FetchValues()
    {
        var game = GameManager.GetInstance();
        var user = game?.Player?.GetComponent<MonsterController>();
        Row(AchievementFeat.Win).CashPerUnit = game?.WinCashValue ?? 0;
        Row(AchievementFeat.Win).GoldPerUnit = game?.WinGoldValue ?? 0;
        Row(AchievementFeat.Kills).Count = user?.TotalKills ?? 0;
        Row(AchievementFeat.HeadShots).Count = user?.TotalHeadShots ?? 0;
        Row(AchievementFeat.QuickRevenge).Count = user?.TotalRevenge ?? 0;
        Row(AchievementFeat.HolyImmortal).Count = user is { TotalDeaths: 0 } ? 1 : 0;
        Row(AchievementFeat.DoubleKill).Count = user?.DoubleKill ?? 0;
        Row(AchievementFeat.BruteForce).Count = user?.BruteForceForUserPlayer ?? 0;
        SetIsTopRanked(WinnerDisplayManager.GetInstance()?.isUserATopRankedPlayer ?? false);
        SetValues();
    }

    public void SetIsTopRanked(bool istop) => TopRanked = istop;

    /// <summary>Fills the rows and the totals; a lost or offline battle earns no win reward.</summary>
    public void SetValues()
    {
        bool offline = GameModeManager.IsOffline;
        bool won = GameManager.GetInstance()?.IsGameWon ?? false;
        var win = Row(AchievementFeat.Win);
        win.Count = won && !offline ? 1 : 0;
        Row(AchievementFeat.TopRanked).Count = TopRanked ? 1 : 0;

        TotalCashVal = TotalGoldVal = 0;
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            TotalCashVal += row.Cash;
            TotalGoldVal += row.Gold;
            // Offline, the win row keeps what the scene wrote there.
            if (offline && i == (int)AchievementFeat.Win) continue;
            Show(row.CashText, row.Cash);
            Show(row.GoldText, row.Gold);
            Show(row.CountText, row.Count);
        }
        ShowTotals();
    }

    /// <summary>The advert was watched: the totals double (each time this runs) and a note shows the doubling for a moment.</summary>
    public void AdViewedForDoubleReward()
    {
        TotalCashVal *= 2;
        TotalGoldVal *= 2;
        ShowTotals();
        if (ViewAdButton is not null) ViewAdButton.Interactable = false;
        if (RewardEarnedObject is null) return;
        RewardEarnedObject.SetActive(true);
        RewardEarnedObject.GetComponent<AchievementRewardDoubledByAd>()?.SetCashAndGoldValues(TotalCashVal, TotalGoldVal);
        StartRoutine(HideLater(RewardEarnedObject, DoubledNoteSeconds));
    }

    /// <summary>Credits the totals to the purse, once, and hands over to the next screen of the road 3 s later.</summary>
    public void NextButtonPressed()
    {
        if (NewGameButton is not null) NewGameButton.Interactable = false;
        if (ViewAdButton is not null) ViewAdButton.Interactable = false;
        if (_credited) return;
        _credited = true;
        RemoteValueFetch.TotalCash += TotalCashVal;
        RemoteValueFetch.TotalGold += TotalGoldVal;
        ShowPurse();
        if (TotalCashText?.Transform.Parent is { } cash) StartRoutine(Pulse(cash));
        if (TotalGoldText?.Transform.Parent is { } gold) StartRoutine(Pulse(gold));
        StartRoutine(HandOver());
    }

    private void ShowPurse()
    {
        Show(TotalCashText, RemoteValueFetch.TotalCash);
        Show(TotalGoldText, RemoteValueFetch.TotalGold);
    }

    private void ShowTotals()
    {
        Show(TotalCash, TotalCashVal);
        Show(TotalGold, TotalGoldVal);
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString();
    }

    private static IEnumerator HideLater(SceneObject o, float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        o.SetActive(false);
    }

    // Up to 1.3 and back, twice, by the frame time.
    private static IEnumerator Pulse(Transform t)
    {
        for (int beat = 0; beat < 2; beat++)
        {
            for (float s = 1f; s < PulseScale; s += Time.UnscaledDeltaTime)
            {
                t.LocalScale = new Vector3(s, s, 0f);
                yield return null;
            }
            for (float s = PulseScale; s > 1f; s -= Time.UnscaledDeltaTime)
            {
                t.LocalScale = new Vector3(s, s, 0f);
                yield return null;
            }
        }
        t.LocalScale = Vector3.One;
    }

    private IEnumerator HandOver()
    {
        yield return new WaitRealSeconds(HandOverSeconds);
        AfterBattleRoad.ToRewardBox();
        SceneObject.SetActive(false);
    }
}
