/*
 * Maps a 0-to-1 value and a handle size to the handle's anchors, and pointer positions back to a
 * value. Presses and drags reach FollowPointer, which inverts the placement Show makes, so the two
 * must change together. Value changes end in Set, which clamps, snaps, redraws and then runs
 * listeners unless told not to.
 */
using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>
/// A handle on a track: the value (0 at the start of the direction, 1 at its end) says where the handle is,
/// the size how much of the track it covers. Dragged by a pointer, or driven by a scroll view.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;

    [NotCopied] public readonly UiEvent<float> OnValueChanged = new();

    private float _value;
    private float _size = 0.2f;
    private int _steps;
    [NotCopied] private float _grabOffset;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set { _size = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); Show(); }
    }

    /// <summary>Above 1 the value snaps to that many evenly spaced stops.</summary>
    public int NumberOfSteps
    {
        get => _steps;
        set { _steps = Math.Max(0, value); Set(_value, notify: true); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsInteractable() || HandleRect is null) return;
        var track = SliderTrack.TrackOf(HandleRect, this);
        if (track is null) return;
        // Cleared on each press, so that pressing bare track centres the handle on the pointer
        // instead of reusing the last grab's distance.
        _grabOffset = 0f;
        if (HandleRect.ContainsScreenPoint(pointer.Position)
            && SliderTrack.PointerAlong(track, pointer.Position, Direction, out float at))
            _grabOffset = at - HandleCentre();
        else FollowPointer(pointer);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (IsInteractable()) FollowPointer(pointer);
    }

    protected internal override void OnBecameActive()
    {
        base.OnBecameActive();
        Show();
    }

    /// <summary>
    /// Value 1 with size 0.2 gives 0.8 + 0.1 = 0.9, half a handle short of the track's end.
    /// </summary>
    private float HandleCentre() => _value * (1f - _size) + _size * 0.5f;

    private void FollowPointer(PointerEventData pointer)
    {
        var track = SliderTrack.TrackOf(HandleRect, this);
        if (track is null || !SliderTrack.PointerAlong(track, pointer.Position, Direction, out float at)) return;
        float free = 1f - _size;
        // Inverts HandleCentre: a pointer at 0.7 with size 0.2 and no grab offset gives (0.7 -
        // 0.1) / 0.8 = 0.75. A handle filling the track leaves no room to divide by, so the value
        // is 0.
        Value = free <= 0f ? 0f : (at - _grabOffset - _size * 0.5f) / free;
    }

    private void Set(float value, bool notify)
    {
        float v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        // Five stops leave four gaps, so 0.6 becomes round(2.4) / 4 = 0.5.
        if (_steps > 1) v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
        if (v == _value) return;
        _value = v;
        Show();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void Show()
    {
        if (HandleRect is null) return;
        float start = _value * (1f - _size);
        SliderTrack.Span(HandleRect, Direction, start, start + _size);
    }
}
