/*
 * Turns one pair of raw health and armour values into everything the bars show. Neither value is
 * stored, so the display changes when UpdateUsersHealth is called, and each call must pass both.
 */
using Squadline.Game.Audio;

namespace Squadline.Game.Match;

/// <summary>The user's health and armour bars, as percentages of 300, and the breathing when both run low.</summary>
public sealed class PlayersHealthManager : Component
{
    private static PlayersHealthManager? _instance;

    private const float Full = 300f;
    private const int LowTotal = 60;
    private const int RedBelow = 80;

    public Text? UsersMainHealth;
    public Text? UsersKelvarHealth;
    public Image? MainHealthFillImage;
    public Image? KelvarHealthFillImage;
    public Color RedColor = Color.FromBytes(220, 40, 40);
    public Color GreenColor = Color.FromBytes(60, 200, 80);

    public static PlayersHealthManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    public void UpdateUsersHealth(int mainHealth, int KelvarHealth)
    {
        // Negative values become 0 before they are added: health -20 with armour 70 counts as 70,
        // which is not low, while the raw sum of 50 would be.
        if (mainHealth < 0) mainHealth = 0;
        if (KelvarHealth < 0) KelvarHealth = 0;
        AudioManager.GetInstance()?.PlaySound(Constants.HeavyBreathSound, mainHealth + KelvarHealth < LowTotal);

        // Full is a float, so 150 gives 0.5 and not an integer 0; anything above 300 stays at a
        // full bar.
        float mainFill = Math.Clamp(mainHealth / Full, 0f, 1f);
        float kelvarFill = Math.Clamp(KelvarHealth / Full, 0f, 1f);
        if (MainHealthFillImage is not null) MainHealthFillImage.FillAmount = mainFill;
        if (KelvarHealthFillImage is not null) KelvarHealthFillImage.FillAmount = kelvarFill;
        if (UsersMainHealth is not null) UsersMainHealth.Content = Percent(mainHealth);
        if (UsersKelvarHealth is not null) UsersKelvarHealth.Content = Percent(KelvarHealth);

        if (KelvarHealth > 0 && KelvarHealthFillImage is not null) KelvarHealthFillImage.Color = GreenColor;
        // The limit is in raw points, not in the percentage shown: 79 is red and 80 is green,
        // though both read 26.
        bool low = mainHealth < RedBelow;
        if (MainHealthFillImage is not null) MainHealthFillImage.Color = low ? RedColor : GreenColor;
        if (UsersMainHealth is not null) UsersMainHealth.Color = low ? RedColor : Color.White;
    }

    /// <summary>The bar's fill × 100, truncated, in whole numbers so that no rounding creeps in.</summary>
    private static string Percent(int value) => (Math.Min(value, (int)Full) * 100 / (int)Full).ToString();
}
