namespace Squadline.Engine.UI;

/// <summary>A widget that runs its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [NotCopied] public readonly UiEvent OnClick = new();

    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsActiveAndEnabled && IsInteractable()) Click();
    }

    /// <summary>Clicks the button from code: its listeners run, interactable or not.</summary>
    public void Click() => OnClick.Invoke();
}
