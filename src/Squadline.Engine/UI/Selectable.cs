using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// A widget pointers can use: it can be switched off (<see cref="Interactable"/>, or a canvas group above
/// it), and it tints its target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    /// <summary>The graphic that shows the state; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic;
    public ColorTints Colors = ColorTints.Default;
    /// <summary>Clear to leave the target graphic's colour alone.</summary>
    public bool TintTarget = true;

    [NotCopied] private int _down;
    [NotCopied] private int _inside;

    /// <summary>A pointer pressed on this widget and has not let go.</summary>
    public bool IsHeld => _down > 0;

    public bool IsHighlighted => _inside > 0;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _down > 0 && _inside > 0 ? SelectionState.Pressed
        : _inside > 0 ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    if (!g.Interactable) return false;
                    if (g.IgnoreParentGroups) return true;
                }
        }
        return true;
    }

    /// <summary>Text fields take the keyboard when pressed; other widgets do not.</summary>
    internal virtual bool TakesFocus => false;
    internal virtual void OnSelected() { }
    internal virtual void OnDeselected() { }

    public virtual void OnPointerDown(PointerEventData pointer)
    {
        if (IsInteractable()) _down++;
    }

    public virtual void OnPointerUp(PointerEventData pointer)
    {
        if (_down > 0) _down--;
    }

    public virtual void OnPointerEnter(PointerEventData pointer) => _inside++;

    public virtual void OnPointerExit(PointerEventData pointer)
    {
        if (_inside > 0) _inside--;
    }

    protected internal override void OnBecameActive()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        RefreshVisual(instant: true);
    }

    protected internal override void OnBecameInactive()
    {
        _down = 0;
        _inside = 0;
        RefreshVisual(instant: true);
    }

    /// <summary>Brings the target graphic's tint to the current state; the layout pass calls it every frame.</summary>
    internal void RefreshVisual(bool instant = false)
    {
        if (!TintTarget || !TargetGraphic.Exists()) return;
        var c = State switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        };
        var target = c * Colors.Multiplier;
        TargetGraphic!.SetTint(new Color(Math.Min(1f, target.R), Math.Min(1f, target.G), Math.Min(1f, target.B), Math.Min(1f, c.A)), instant ? 0f : Colors.FadeDuration);
    }
}
