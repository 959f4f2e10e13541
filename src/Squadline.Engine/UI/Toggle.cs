using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>An on/off switch: a click flips it, its check mark shows when on, and a group keeps one of several on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic;

    [NotCopied] public readonly UiEvent<bool> OnValueChanged = new();

    private bool _isOn;
    private ToggleGroup? _group;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Leave(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Join(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData pointer)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // In a group that needs one toggle on, clicking the one that is on leaves it on.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected internal override void OnBecameActive()
    {
        base.OnBecameActive();
        _group?.Join(this);
        ShowMark();
    }

    protected internal override void OnBecameInactive()
    {
        base.OnBecameInactive();
        _group?.Leave(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.TurnOthersOff(this, notify);
        ShowMark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowMark() => Graphic?.SetTint(_isOn ? Color.White : Color.Clear, 0f);
}
