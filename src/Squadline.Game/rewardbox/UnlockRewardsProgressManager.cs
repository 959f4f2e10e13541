/*
 * Runs the reward box from its opening to the next step of the after-battle road. Show activates
 * the object, OnBecameActive picks the prize and sets the bars to their level before the battle,
 * and the FillBars routine grows them and then reveals the claims that the totals allow. A claim
 * ends in Claimed, which stores the unlock, clears CurrentReward and leaves the confetti routine
 * to close the box; Next closes it directly when no wins claim is showing. Money is kept in
 * RemoteValueFetch, wins and unlocks in the preferences.
 */
using Squadline.Game.Achievements;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.RewardBox;

/// <summary>
/// The reward box after a battle: the next prize still to win, three bars (wins, cash, gold) that grow by
/// this battle's share, and the ways to claim it: enough wins for free, or its cash or gold price.
/// </summary>
public sealed class UnlockRewardsProgressManager : Component
{
    private static UnlockRewardsProgressManager? _instance;

    public const float BarSeconds = 1.3f;
    public const float BarDelaySeconds = 5f;
    public const float MessageSeconds = 3f;
    public const float ConfettiSeconds = 4f;

    public readonly RewardBoxPrize[] Prizes = RewardBoxPrizes.Create();
    /// <summary>
    /// Set at each opening and null again once claimed; the claim methods return on null, so a
    /// repeated press cannot pay twice.
    /// </summary>
    public RewardBoxPrize? CurrentReward;
    public int TotalGamesWon;
    public int CashIncrease;
    public int GoldIncrease;
    public int WinsThisBattle;

    public Button? UnlockWithCashButton;
    public Button? UnlockWithGoldButton;
    public Button? UnlockWithGamesButton;
    public Button? NextButton;
    public Button? ChestBoxButton;
    public Image? Box;
    public Image? WinFillImage;
    public Image? CashFillImage;
    public Image? GoldFillImage;
    public Text? MaxWinNeedValText;
    public Text? MaxCashNeedText;
    public Text? MaxGoldNeedText;
    public Text? PercentageCashText;
    public Text? PercentageGoldText;
    public Text? PercentageWinsText;
    public Text? WhatIsUnlockedText;
    public Text? BoxMessageText;
    public SceneObject? ConfettiAnimation;
    public SceneObject? BoxClickedMessagePanel;
    public AudioSource? ThisAudioSource;
    public AudioClip? NormalClick;
    public AudioClip? ErrorClick;
    private Routine? _message;

    public static UnlockRewardsProgressManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>The next prize still to win, or null when all four are won.</summary>
    public RewardBoxPrize? NextPrize()
    {
        var prefs = Runtime.Current.Prefs;
        // A missing key reads as 0 and so counts as not won: with rain at 1 and snow unset, snow
        // is returned.
        foreach (var prize in Prizes)
            if (prefs.GetInt(prize.UnlockKey, 0) != 1) return prize;
        return null;
    }

    /// <summary>Opens the box for this battle; false, with nothing shown, when every prize is already won.</summary>
    public bool Show()
    {
        if (NextPrize() is null) return false;
        SceneObject.SetActive(true);
        return true;
    }

    protected override void OnBecameActive()
    {
        // Next and the chest stay dead until FillBars ends, about 6.3 seconds later (5 of delay,
        // 1.3 of growth), so the box cannot be left or claimed with the bars half grown.
        if (NextButton is not null) NextButton.Interactable = false;
        if (ChestBoxButton is not null) ChestBoxButton.Interactable = false;
        BoxClickedMessagePanel?.SetActive(false);

        var prefs = Runtime.Current.Prefs;
        TotalGamesWon = prefs.GetInt(Constants.TotalGamesWon4Vs4, 0) + prefs.GetInt(Constants.TotalGamesWonCampaign, 0);
        CurrentReward = NextPrize();
        // Covers an activation that did not come through Show: with nothing left to win, the box
        // closes itself and still moves the road on.
        if (CurrentReward is not { } prize)
        {
            SceneObject.SetActive(false);
            AfterBattleRoad.ToOffer();
            return;
        }
        if (Box is not null) Box.Sprite = prize.Box;
        Say(WhatIsUnlockedText, "NEXT PRIZE: " + prize.Title);
        Say(MaxWinNeedValText, prize.WinsNeeded.ToString());
        Say(MaxCashNeedText, prize.CashNeeded.ToString());
        Say(MaxGoldNeedText, prize.GoldNeeded.ToString());

        ShowClaims(false, false, false);
        var battle = AchievementPanelControler.GetInstance();
        CashIncrease = battle?.TotalCashVal ?? 0;
        GoldIncrease = battle?.TotalGoldVal ?? 0;
        // Only a win that counted moves the wins bar (an offline win is not counted); otherwise it shows the wins as they stand.
        bool counted = GameManager.GetInstance()?.IsGameWon == true && !GameModeManager.IsOffline;
        // The check on the total keeps the bar's starting count from falling to -1.
        WinsThisBattle = counted && TotalGamesWon > 0 ? 1 : 0;
        SetFill(WinFillImage, (TotalGamesWon - WinsThisBattle) / (float)prize.WinsNeeded);
        // The totals already include this battle's earnings, so taking them off gives the earlier
        // level: 1300 cash with 400 just earned, against a price of 1500, starts at 0.6 and grows
        // to about 0.87. The clamp stops a negative start when the purse holds less than the
        // battle brought in.
        SetFill(CashFillImage, MathF.Max(0f, (RemoteValueFetch.TotalCash - CashIncrease) / (float)prize.CashNeeded));
        SetFill(GoldFillImage, MathF.Max(0f, (RemoteValueFetch.TotalGold - GoldIncrease) / (float)prize.GoldNeeded));
        GetComponent<ProgressPanelCashAndGoldUpdate>()?.PlayBoxStartSound();
        StartRoutine(FillBars(prize));
    }

    // The bars grow from before the battle to after it, then the ways to claim show.
    private IEnumerator FillBars(RewardBoxPrize prize)
    {
        // Each step is the bar's whole growth, not a per-frame amount; k scales it from 0 to 1
        // below.
        float winStep = WinsThisBattle / (float)prize.WinsNeeded, cashStep = CashIncrease / (float)prize.CashNeeded, goldStep = GoldIncrease / (float)prize.GoldNeeded;
        // The starting levels are read back from the images, so OnBecameActive has to set them
        // before it starts this routine.
        float win0 = Fill(WinFillImage), cash0 = Fill(CashFillImage), gold0 = Fill(GoldFillImage);
        ShowPercentages();
        Say(PercentageWinsText, TotalGamesWon + "/" + prize.WinsNeeded);
        yield return new WaitRealSeconds(BarDelaySeconds);
        GetComponent<ProgressPanelCashAndGoldUpdate>()?.PlayButtonSound();
        for (float elapsed = 0f; elapsed < BarSeconds;)
        {
            // Capping at BarSeconds makes the last k exactly 1, so a long frame cannot push a bar
            // past its final level. Unscaled time keeps the growth in step with the real-time
            // waits.
            elapsed = MathF.Min(BarSeconds, elapsed + Time.UnscaledDeltaTime);
            float k = elapsed / BarSeconds;
            SetFill(WinFillImage, win0 + winStep * k);
            SetFill(CashFillImage, cash0 + cashStep * k);
            SetFill(GoldFillImage, gold0 + goldStep * k);
            ShowPercentages();
            yield return null;
        }
        if (NextButton is not null) NextButton.Interactable = true;
        // The claims are decided from the totals themselves, not from the bars, so rounding in the
        // fills cannot open or close one.
        bool cash = RemoteValueFetch.TotalCash >= prize.CashNeeded, gold = RemoteValueFetch.TotalGold >= prize.GoldNeeded, wins = TotalGamesWon >= prize.WinsNeeded;
        ShowClaims(cash, gold, wins);
        // Wins outrank money in the message. The shortfall is used only when no claim is open, so
        // it is positive there: 4 wins towards 6 gives "Need 2 more wins to unlock".
        Say(BoxMessageText, ClaimMessage(cash, gold, wins, prize.WinsNeeded - TotalGamesWon));
        if (ChestBoxButton is not null) ChestBoxButton.Interactable = true;
    }

    /// <summary>What the box says of the ways to claim it.</summary>
    public static string ClaimMessage(bool cash, bool gold, bool wins, int winsShort) =>
        wins ? "Unlock with wins"
        : cash && gold ? "Unlock with cash or gold "
        : cash ? "Unlock with cash"
        : gold ? "Unlock with gold "
        : "Need " + winsShort + " more wins to unlock";

    /// <summary>
    /// Which claim buttons are showing decides the outcome. A wins claim is taken at once because
    /// it costs nothing; with only cash or gold open, the click just shows the message, and
    /// spending is left to the price buttons.
    /// </summary>
    public void BoxImageClicked()
    {
        bool any = Shown(UnlockWithCashButton) || Shown(UnlockWithGoldButton) || Shown(UnlockWithGamesButton);
        ThisAudioSource?.PlayOneShot(any ? NormalClick : ErrorClick);
        if (Shown(UnlockWithGamesButton))
        {
            ClaimWithGamesWin();
            return;
        }
        // The earlier routine is stopped first, or its pending hide would cut the new message
        // short.
        if (_message is not null) StopRoutine(_message);
        _message = StartRoutine(ShowMessageAWhile());
    }

    private IEnumerator ShowMessageAWhile()
    {
        BoxClickedMessagePanel?.SetActive(true);
        yield return new WaitRealSeconds(MessageSeconds);
        BoxClickedMessagePanel?.SetActive(false);
    }

    public void ClaimWithCash()
    {
        // The purse is checked again at the press, since the button's visibility reflects the
        // total when the bars stopped.
        if (CurrentReward is not { } prize || RemoteValueFetch.TotalCash < prize.CashNeeded) return;
        RemoteValueFetch.TotalCash -= prize.CashNeeded;
        RemoteValueFetch.UpdatePurchasedData();
        Claimed();
    }

    public void ClaimWithGold()
    {
        if (CurrentReward is not { } prize || RemoteValueFetch.TotalGold < prize.GoldNeeded) return;
        RemoteValueFetch.TotalGold -= prize.GoldNeeded;
        RemoteValueFetch.UpdatePurchasedData();
        Claimed();
    }

    /// <summary>Wins are counted, not spent.</summary>
    public void ClaimWithGamesWin()
    {
        if (CurrentReward is not { } prize || TotalGamesWon < prize.WinsNeeded) return;
        Claimed();
    }

    private void Claimed()
    {
        SetValues();
        ShowClaims(false, false, false);
        if (ChestBoxButton is not null) ChestBoxButton.Interactable = false;
        StartRoutine(Confetti());
    }

    /// <summary>Unlocks the current prize, once.</summary>
    public void SetValues()
    {
        // This guard and the clearing below make the unlock and its callback run once per opening.
        if (CurrentReward is not { } prize) return;
        // NextPrize looks for this 1, so the next opening offers the following prize.
        Runtime.Current.Prefs.SetInt(prize.UnlockKey, 1);
        prize.OnFirstUnlock();
        Say(BoxMessageText, prize.UnlockedText);
        CurrentReward = null;
    }

    private IEnumerator Confetti()
    {
        ConfettiAnimation?.SetActive(true);
        // Next is off during the confetti, so a press cannot move the road on before this routine
        // does. It must be turned back on before closing, because OnBecameActive resets
        // Interactable but not Enabled.
        if (NextButton is not null) NextButton.Enabled = false;
        yield return new WaitRealSeconds(ConfettiSeconds);
        if (NextButton is not null) NextButton.Enabled = true;
        NextPressedAfterAnimation();
    }

    /// <summary>Next: with enough wins the prize is claimed; otherwise the road goes on.</summary>
    public void NextButtonPressed()
    {
        // A free claim is not lost by pressing Next: it is taken here, and the confetti routine
        // then moves the road on.
        if (Shown(UnlockWithGamesButton))
        {
            ClaimWithGamesWin();
            return;
        }
        NextPressedAfterAnimation();
    }

    public void NextPressedAfterAnimation()
    {
        ConfettiAnimation?.SetActive(false);
        SceneObject.SetActive(false);
        AfterBattleRoad.ToOffer();
    }

    /// <summary>
    /// The active states set here are read back through Shown by the chest and Next, so hiding the
    /// buttons also changes what those two do.
    /// </summary>
    private void ShowClaims(bool cash, bool gold, bool wins)
    {
        UnlockWithCashButton?.SceneObject.SetActive(cash);
        UnlockWithGoldButton?.SceneObject.SetActive(gold);
        UnlockWithGamesButton?.SceneObject.SetActive(wins);
    }

    private void ShowPercentages()
    {
        Say(PercentageCashText, Percent(Fill(CashFillImage)));
        Say(PercentageGoldText, Percent(Fill(GoldFillImage)));
    }

    /// <summary>
    /// The cast drops the fraction, so 0.999 shows as 99% and not as a full bar.
    /// </summary>
    private static string Percent(float fill) => (int)(fill * 100f) + "%";
    private static bool Shown(Button? b) => b is not null && b.SceneObject.ActiveSelf;
    private static float Fill(Image? i) => i?.FillAmount ?? 0f;

    private static void SetFill(Image? i, float value)
    {
        if (i is not null) i.FillAmount = value;
    }

    private static void Say(Text? t, string s)
    {
        if (t is not null) t.Content = s;
    }
}
