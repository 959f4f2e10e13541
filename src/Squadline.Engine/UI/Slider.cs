namespace Squadline.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle and dragged by a pointer. Setting the
/// value (or the bounds) clamps it and runs the listeners only when the clamped value changed.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;

    [NotCopied] public readonly UiEvent<float> OnValueChanged = new();

    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    [NotCopied] private float _grabOffset;

    public float MinValue { get => _min; set { if (_min == value) return; _min = value; Set(_value, true); Show(); } }
    public float MaxValue { get => _max; set { if (_max == value) return; _max = value; Set(_value, true); Show(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { if (_wholeNumbers == value) return; _wholeNumbers = value; Set(_value, true); Show(); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsInteractable()) return;
        _grabOffset = 0f;
        // Grabbing the handle keeps it under the finger instead of jumping its centre there.
        if (HandleRect is not null && HandleRect.ContainsScreenPoint(pointer.Position)
            && SliderTrack.TrackOf(HandleRect, this) is { } track
            && SliderTrack.PointerAlong(track, pointer.Position, Direction, out float at))
            _grabOffset = at - NormalizedValue;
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

    private void FollowPointer(PointerEventData pointer)
    {
        var track = SliderTrack.TrackOf(HandleRect ?? FillRect, this);
        if (track is not null && SliderTrack.PointerAlong(track, pointer.Position, Direction, out float along))
            NormalizedValue = along - _grabOffset;
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        Show();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>The fill covers the value's share of its parent and the handle stands at its end.</summary>
    private void Show()
    {
        float n = NormalizedValue;
        if (FillRect is not null) SliderTrack.Span(FillRect, Direction, 0f, n);
        if (HandleRect is not null) SliderTrack.Span(HandleRect, Direction, n, n);
    }
}
