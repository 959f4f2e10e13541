using Squadline.Game.Persistence;

namespace Squadline.Game.Menus;

/// <summary>The narrator's word at the start of a battle: the message of the feature this battle brings, chosen by how many battles the player has started.</summary>
public sealed class InformationTextAnimation : Component
{
    public const string GeneralText = "Welcome Captain! \nWe have heard a lot about you. \nTime to find out if you are really that good. ";
    public const string DrumText = "Good going Captain! \nExplosive TIN BARRELS are placed in various areas of battlefield. \nMake sure you shoot those tanks for explosion. \nHave Fun! ";
    public const string HealthText = "Officers in army headquarter have been really impressed with your progress. \nThis time they have decided to help you with FIRST AID KITS. \nFind and use them in battlefield. ";
    public const string GrenadeText = "Alright, enough of mucking around. \nTime to kill enemies with GRENADES. \nAre you up for it? ";

    public AudioSource? AnimationAudio;
    public Text? MessageText;
    public SceneObject? WelcomeText;
    public SceneObject? NextButton;
    private Routine? _typing;

    /// <summary>The message for the player's <paramref name="totalGame"/>-th battle.</summary>
    public static string MessageFor(uint totalGame) => totalGame switch
    {
        1 => GeneralText,
        2 => DrumText,
        3 => HealthText,
        _ => GrenadeText,
    };

    protected override void OnBecameActive()
    {
        NextButton?.SetActive(false);
        if (MessageText is not null) MessageText.Content = "";
        uint games = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0;
        WelcomeText?.SetActive(games == 1);
        StopRoutine(_typing);
        _typing = StartRoutine(TypedMessage.Type(MessageFor(games), MessageText, AnimationAudio, NextButton));
    }
}
