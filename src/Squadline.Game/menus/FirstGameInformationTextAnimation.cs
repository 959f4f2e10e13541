/*
 * Each activation empties the message, hides the next button and types the greeting from its
 * start, with the button handed to the typing routine; StartPressed then swaps this canvas for the
 * menu and its soldier.
 */
using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>The narrator's introduction, typed out once the terms are accepted on the first start.</summary>
public sealed class FirstGameInformationTextAnimation : Component
{
    public const string GeneralText = "Greetings Captain! \nI'm Bruno. \nI am the middle man between you and the headquarter. \nThat's all my intro for now. \nLet's get to work. ";

    public AudioSource? AnimationAudio;
    public Text? MessageText;
    public SceneObject? NextButton;
    public SceneObject? UICanvas;
    public SceneObject? MyCanvas;
    private Engine.Routines.Routine? _typing;

    protected override void OnBecameActive()
    {
        NextButton?.SetActive(false);
        if (MessageText is not null) MessageText.Content = "";
        // A routine left over from an earlier activation would go on typing into the same text as
        // the new one.
        StopRoutine(_typing);
        _typing = StartRoutine(TypedMessage.Type(GeneralText, MessageText, AnimationAudio, NextButton));
    }

    /// <summary>The start button: the menu comes up.</summary>
    public void StartPressed()
    {
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        UICanvas?.SetActive(true);
        if (AdRequestHandler.GetInstance() is { } ads) ads.LastAdViewedTime = 0f;
        MyCanvas?.SetActive(false);
    }
}
