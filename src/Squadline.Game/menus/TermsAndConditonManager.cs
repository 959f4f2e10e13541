/*
 * Gates the menu on one stored flag, read at the first run. Without it the soldier and the menu
 * canvas are hidden behind the terms; accepting stores the flag and hands over to the intro panel.
 */
namespace Squadline.Game.Menus;

/// <summary>The terms screen of the very first start: the menu stays hidden until the terms are accepted once.</summary>
public sealed class TermsAndConditonManager : Component
{
    public SceneObject? TermsAndConditions;
    public SceneObject? UICanvas;
    public SceneObject? IntroPanel;

    /// <summary>
    /// A missing key reads as 0, so a fresh install counts as not accepted.
    /// </summary>
    public static bool IsAccepted => Runtime.Current.Prefs.GetInt(PreferenceKeys.IsPrivacyAccepted, 0) == 1;

    protected override void OnFirstRun()
    {
        if (IsAccepted)
        {
            TermsAndConditions?.SetActive(false);
            return;
        }
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(false);
        TermsAndConditions?.SetActive(true);
        UICanvas?.SetActive(false);
    }

    public void AcceptPressed()
    {
        Runtime.Current.Prefs.SetInt(PreferenceKeys.IsPrivacyAccepted, 1);
        TermsAndConditions?.SetActive(false);
        IntroPanel?.SetActive(true);
    }

    public void PrivacyPolicyPressed() => PrivacyPage.Open();
}
