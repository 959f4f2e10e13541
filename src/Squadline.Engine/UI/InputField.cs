/*
 * Holds an editable string with a caret and a selection, and keeps a label and a placeholder in
 * step with it. The event system drives an edit: OnSelected starts it, ProcessKeyboard runs each
 * frame while it lasts, and OnDeselected ends it and raises OnEndEdit. Typing and deleting finish
 * in Changed, while assignments from code and Escape go through SetText; both routes call Show to
 * refresh the label. While drawing, the label calls back into PopulateSelection and PopulateCaret,
 * which read the same caret and anchor that the keyboard and pointer methods move.
 */
using System.Numerics;
using Squadline.Engine.Input;
using Squadline.Engine.Rendering;
using InputFacade = Squadline.Engine.Input.Input;

namespace Squadline.Engine.UI;

/// <summary>
/// A text field: pressed, it takes the keyboard and shows a blinking caret; typed characters go in at the
/// caret (within <see cref="CharacterLimit"/> and the content type), with selection by Shift and the arrows
/// or Ctrl+A. Enter finishes a single-line field, Escape puts back the text it had and finishes, as does
/// pressing elsewhere; each finish reports the text to <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>
    /// Seconds a key is held before it starts repeating, then seconds between repeats.
    /// </summary>
    private const double RepeatDelay = 0.45, RepeatInterval = 0.04;

    public Text? TextComponent;
    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder;
    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit;
    public ContentType ContentType = ContentType.Standard;
    public LineType LineType = LineType.SingleLine;
    public bool ReadOnly;
    public Color CaretColor = new(0.1f, 0.1f, 0.1f);
    public Color SelectionColor = new(0.65f, 0.8f, 1f, 0.75f);
    public float CaretWidth = 2f;
    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate = 1.7f;

    [NotCopied] public readonly UiEvent<string> OnValueChanged = new();
    [NotCopied] public readonly UiEvent<string> OnEndEdit = new();
    [NotCopied] public readonly UiEvent<string> OnSubmit = new();

    private string _text = "";
    [NotCopied] private bool _focused;
    /// <summary>
    /// Positions between characters, from 0 to _text.Length. The anchor is the fixed end of the
    /// selection and the caret the moving one; when they are equal nothing is selected.
    /// </summary>
    [NotCopied] private int _caret, _anchor;
    /// <summary>
    /// The text as it stood when the field took focus, which Escape restores.
    /// </summary>
    [NotCopied] private string _original = "";
    /// <summary>
    /// A press that came before the field had focus, kept for OnSelected to turn into a caret
    /// position.
    /// </summary>
    [NotCopied] private Vector2? _pressAt;
    [NotCopied] private double _blinkStart;
    [NotCopied] private Key _repeatKey;
    [NotCopied] private double _repeatAt;
    /// <summary>
    /// The string last written to the label; null at first, so the first Show writes even an empty
    /// text.
    /// </summary>
    [NotCopied] private string? _shown;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool IsFocused => _focused;
    /// <summary>
    /// Setting the position clamps it to the text and drops the selection, since the anchor
    /// follows.
    /// </summary>
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); _anchor = _caret; } }
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard, as a press on it does.</summary>
    public void ActivateInputField() => EventSystem.SetSelected(this);

    public void DeactivateInputField()
    {
        // Checked first so that a field without the keyboard does not take it from whichever
        // control has it.
        if (ReferenceEquals(EventSystem.Selected, this)) EventSystem.SetSelected(null);
    }

    internal override bool TakesFocus => true;

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (_focused) PlaceCaretAt(pointer.Position, keepAnchor: InputFacade.ShiftHeld);
        else _pressAt = pointer.Position;
    }

    internal override void OnSelected()
    {
        _focused = true;
        _original = _text;
        // The caret starts at the end and stays there if there was no press, or if PlaceCaretAt
        // finds no label or no laid-out line.
        _caret = _anchor = _text.Length;
        if (_pressAt is { } at) PlaceCaretAt(at, keepAnchor: false);
        _pressAt = null;
        _blinkStart = Time.RealTime;
    }

    internal override void OnDeselected()
    {
        // With this check, and the flag cleared before the event, one edit raises OnEndEdit once
        // and its handlers already see IsFocused as false.
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        OnEndEdit.Invoke(_text);
    }

    protected internal override void OnBecameActive()
    {
        base.OnBecameActive();
        if (TextComponent is not null) TextComponent.Editor = this;
        Show();
    }

    protected internal override void OnBecameInactive()
    {
        base.OnBecameInactive();
        // A field that is switched off while being edited gives up the keyboard, so its edit ends
        // like any other.
        DeactivateInputField();
    }

    /// <summary>The event system calls this every frame while the field has the keyboard.</summary>
    internal void ProcessKeyboard()
    {
        if (!_focused) return;
        var input = InputFacade.State;
        if (input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKeyDown(Key.Escape);
            // The old text goes back before focus is dropped, so that OnEndEdit reports the
            // restored text and not the abandoned one.
            SetText(_original, notify: true);
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKeyDown(Key.Enter);
            if (LineType == LineType.MultiLine) Insert("\n");
            else
            {
                // Raised while the field still has focus, so OnSubmit handlers run before those of
                // OnEndEdit.
                OnSubmit.Invoke(_text);
                DeactivateInputField();
            }
            return;
        }
        bool shift = InputFacade.ShiftHeld;
        // Returns at once, so that no other key of this frame replaces or collapses the new
        // selection.
        if (InputFacade.ControlHeld && input.GetKeyDown(Key.A)) { _anchor = 0; _caret = _text.Length; return; }
        if (Repeats(input, Key.Backspace)) Delete(backwards: true);
        if (Repeats(input, Key.Delete)) Delete(backwards: false);
        if (Repeats(input, Key.Left)) MoveCaret(_caret - 1, shift);
        if (Repeats(input, Key.Right)) MoveCaret(_caret + 1, shift);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length, shift);
        var typed = input.TypedChars;
        if (!typed.IsEmpty && !InputFacade.ControlHeld) Insert(typed);
    }

    /// <summary>
    /// True on the frame the key goes down, again after RepeatDelay, then at most once a frame
    /// every RepeatInterval. Only the latest key pressed repeats: with Left held, pressing Right
    /// makes Right the repeating key.
    /// </summary>
    private bool Repeats(InputState input, Key key)
    {
        double now = Time.RealTime;
        if (input.GetKeyDown(key)) { _repeatKey = key; _repeatAt = now + RepeatDelay; return true; }
        if (_repeatKey == key && input.GetKey(key) && now >= _repeatAt) { _repeatAt = now + RepeatInterval; return true; }
        return false;
    }

    private void MoveCaret(int to, bool extend)
    {
        // A plain arrow press collapses a selection to one of its ends instead of stepping. With 2
        // to 5 selected and the caret at 5, Left asks for 4 and lands on 2, while Right asks for 6
        // and lands on 5.
        if (!extend && SelectionStart != SelectionEnd) to = to < _caret ? SelectionStart : SelectionEnd;
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
        _blinkStart = Time.RealTime;
    }

    private void Insert(ReadOnlySpan<char> chars)
    {
        if (ReadOnly) return;
        string before = _text;
        // The selection is cut out first, so the room it frees counts towards CharacterLimit.
        var text = _text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        int caret = SelectionStart;
        foreach (char c in chars)
        {
            // A full field ends the loop, while a refused character below is only skipped and the
            // rest are still tried. The filter sees the text with the earlier characters already
            // in it.
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            if (c == '\n' && LineType != LineType.MultiLine) continue;
            if (!TextFilter.Accepts(ContentType, text, caret, c)) continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        if (text == before) return;
        _text = text;
        _caret = _anchor = caret;
        Changed();
    }

    private void Delete(bool backwards)
    {
        if (ReadOnly) return;
        int from = SelectionStart, to = SelectionEnd;
        // With nothing selected, the range grows by one character on the side being deleted. At
        // the very start or end it stays empty, and the method leaves without raising an event.
        if (from == to)
        {
            if (backwards) from = Math.Max(0, from - 1); else to = Math.Min(_text.Length, to + 1);
        }
        if (from == to) return;
        _text = _text.Remove(from, to - from);
        _caret = _anchor = from;
        Changed();
    }

    /// <summary>
    /// Takes text from code: null becomes empty and anything beyond CharacterLimit is cut off.
    /// Neither ReadOnly nor the content filter is consulted here, and an equal text raises no
    /// event.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        // Both ends are pulled back into a shorter text, because Insert and Delete pass them to
        // string.Remove, which throws when out of range.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Changed()
    {
        _blinkStart = Time.RealTime;
        Show();
        OnValueChanged.Invoke(_text);
    }

    /// <summary>Puts the text (hidden for passwords) into the label and shows the placeholder when empty.</summary>
    private void Show()
    {
        if (TextComponent is not null)
        {
            string shown = ContentType == ContentType.Password ? new string('*', _text.Length) : _text;
            // The label is written only when the visible string differs from the last one written.
            if (shown != _shown) { _shown = shown; TextComponent.Content = shown; }
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }

    // --- caret and selection drawing, called by the label while it draws ---

    internal void PopulateSelection(UiPainter painter, Text label, Rect rect)
    {
        if (!_focused || SelectionStart == SelectionEnd) return;
        var layout = label.LayoutFor(rect);
        for (int i = 0; i < layout.Count; i++)
        {
            ref var line = ref layout[i];
            // The part of the selection on this line. For a line starting at 5 with 4 characters
            // and a selection of 3 to 7, a is 5 and b is 7, so its first two characters are
            // marked.
            int a = Math.Max(SelectionStart, line.Start), b = Math.Min(SelectionEnd, line.Start + line.Length);
            if (b <= a) continue;
            var box = label.LineBox(layout, i, rect);
            float x0 = box.X + Prefix(line.Text, a - line.Start, layout.FontSize);
            float x1 = box.X + Prefix(line.Text, b - line.Start, layout.FontSize);
            painter.Rect(new Rect(x0, box.Y, x1 - x0, box.Height), new Rect(0, 0, 1, 1), SelectionColor, null);
        }
    }

    internal void PopulateCaret(UiPainter painter, Text label, Rect rect)
    {
        if (!_focused || ReadOnly) return;
        // Lit for the first half of each blink and dark for the second. At 1.7 blinks a second
        // that is about 0.29 seconds each; edits and caret moves reset _blinkStart, so the caret
        // shows at once after them.
        if (CaretBlinkRate > 0f && (Time.RealTime - _blinkStart) * CaretBlinkRate % 1.0 >= 0.5) return;
        var layout = label.LayoutFor(rect);
        var (box, x) = CaretPlace(label, layout, rect);
        painter.Rect(new Rect(x - CaretWidth * 0.5f, box.Y, CaretWidth, box.Height), new Rect(0, 0, 1, 1), CaretColor, null);
    }

    private (Rect Box, float X) CaretPlace(Text label, TextLayout layout, Rect rect)
    {
        // Without any laid-out line there is no box to ask for, so one line's height at the top
        // left of the rectangle stands in.
        if (layout.Count == 0)
        {
            float h = label.FontSize * UI.Text.LineHeightFactor * label.LineSpacing;
            return (new Rect(rect.XMin, rect.YMax - h, 0, h), rect.XMin);
        }
        int index = 0;
        // The last line starting at or before the caret wins, so a caret exactly where a line
        // starts is drawn on that line and not at the end of the one above.
        for (int i = 0; i < layout.Count; i++) if (layout[i].Start <= _caret) index = i;
        ref var line = ref layout[index];
        var box = label.LineBox(layout, index, rect);
        return (box, box.X + Prefix(line.Text, Math.Clamp(_caret - line.Start, 0, line.Length), layout.FontSize));
    }

    /// <summary>
    /// Width of the first characters of a line, measured as one string; the whole line is passed on
    /// without cutting a copy.
    /// </summary>
    private static float Prefix(string line, int length, float fontSize) =>
        length <= 0 ? 0f : UiSystem.TextMeasurer.Measure(length >= line.Length ? line : line[..length], fontSize).X;

    /// <summary>Moves the caret to the character boundary nearest a screen point.</summary>
    private void PlaceCaretAt(Vector2 screen, bool keepAnchor)
    {
        if (TextComponent?.RectTransform is not { } rt) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(rt, screen, null, out var local)) return;
        var rect = rt.Rect;
        var layout = TextComponent.LayoutFor(rect);
        if (layout.Count == 0) return;
        int lineIndex = 0;
        // Lines run downwards while y points up, so this ends on the lowest line whose top is not
        // below the point. A point above the text gives the first line, one below it the last.
        for (int i = 0; i < layout.Count; i++)
            if (local.Y <= TextComponent.LineBox(layout, i, rect).YMax) lineIndex = i;
        ref var line = ref layout[lineIndex];
        var box = TextComponent.LineBox(layout, lineIndex, rect);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int k = 0; k <= line.Length; k++)
        {
            // Tries each boundary, both ends included. With boundaries at 0, 8 and 16 and a point
            // at 11 the distances are 11, 3 and 5, so the caret goes after the first character; a
            // tie keeps the earlier boundary.
            float d = MathF.Abs(box.X + Prefix(line.Text, k, layout.FontSize) - local.X);
            if (d < bestDistance) { bestDistance = d; best = k; }
        }
        _caret = Math.Clamp(line.Start + best, 0, _text.Length);
        if (!keepAnchor) _anchor = _caret;
        _blinkStart = Time.RealTime;
    }
}
