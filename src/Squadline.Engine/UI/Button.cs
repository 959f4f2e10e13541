namespace Squadline.Engine.UI;

/// <summary>A widget that runs its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Plays the click sound of every button; the game sets it.</summary>
    public static Action<Button>? ClickSound;

    [NotCopied] public readonly UiEvent OnClick = new();

    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsActiveAndEnabled && IsInteractable()) Click();
    }

    /// <summary>Clicks the button from code: the sound, then the listeners.</summary>
    public void Click()
    {
        try { ClickSound?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "the button click sound"); }
        OnClick.Invoke();
    }
}
