namespace Squadline.Game.Player;

/// <summary>
/// The joystick pad: the finger's offset from the pad's centre, in half-pads, is the movement input (length
/// at most 1). The knob follows a third of the way, and the pad and knob brighten while touched.
/// </summary>
public sealed class JoystickController : Component
{
    private static JoystickController? _instance;

    /// <summary>Opacities on a 0 to 255 scale as laid out, 0 to 1 once created.</summary>
    public float BlurValueOnTouchJpad = 220f;
    public float BlurValueDefaultJpad = 110f;
    public float BlurValueOnTouchJstick = 255f;
    public float BlurValueDefaultJstick = 160f;
    public Image? JoystickImage;
    public Image? _joypadImage;
    public Vector2 _initPosition;
    public Vector2 _inputVector;
    public Camera? CanvasCam;

    public static JoystickController? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated()
    {
        _instance = this;
        BlurValueOnTouchJpad /= 255f;
        BlurValueDefaultJpad /= 255f;
        BlurValueOnTouchJstick /= 255f;
        BlurValueDefaultJstick /= 255f;
    }

    protected override void OnFirstRun()
    {
        _joypadImage = GetComponent<Image>();
        _inputVector = Vector2.Zero;
        BlurDefault();
    }

    public Vector2 GetInput() => _inputVector;

    public void OnPointerDown(Vector2 screenPoint)
    {
        BlurOnTouch();
        _initPosition = screenPoint;
        OnDrag(screenPoint);
    }

    /// <summary>
    /// Reads the finger against the pad's own rectangle. (Measuring it against the knob, which itself moves
    /// with the reading, would make the reading swing back and forth and settle short of the finger.)
    /// </summary>
    public void OnDrag(Vector2 screenPoint)
    {
        var pad = _joypadImage?.RectTransform;
        if (pad is null) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(pad, screenPoint, CanvasCam, out var local)) return;
        Deflect(Reading(local, pad.Size));
    }

    /// <summary>The input of a point of the pad (relative to its centre): twice the offset over the pad's size, clamped to the unit circle.</summary>
    public static Vector2 Reading(Vector2 local, Vector2 padSize)
    {
        var v = new Vector2(local.X / padSize.X * 2f, local.Y / padSize.Y * 2f);
        return v.Length() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>Sets the input directly (keys, a gamepad stick, the autopilot), clamped to the unit circle, and shows it.</summary>
    public void Deflect(Vector2 v)
    {
        if (v.Length() > 1f) v = Vector2.Normalize(v);
        _inputVector = v;
        var pad = _joypadImage?.RectTransform;
        var knob = JoystickImage?.RectTransform;
        if (pad is not null && knob is not null) knob.AnchoredPosition = new Vector2(v.X * pad.Width / 3f, v.Y * pad.Height / 3f);
    }

    public void OnPointerUp()
    {
        BlurDefault();
        _inputVector = Vector2.Zero;
        var knob = JoystickImage?.RectTransform;
        if (knob is not null) knob.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the alpha of the pad and of the knob, keeping their colours.</summary>
    public void Blur(float pad, float knob)
    {
        if (_joypadImage is not null) _joypadImage.Color = _joypadImage.Color with { A = pad };
        if (JoystickImage is not null) JoystickImage.Color = JoystickImage.Color with { A = knob };
    }

    public void BlurDefault() => Blur(BlurValueDefaultJpad, BlurValueDefaultJstick);

    public void BlurOnTouch() => Blur(BlurValueOnTouchJpad, BlurValueOnTouchJstick);

    /// <summary>The input's direction in whole degrees, truncated to a multiple of 5.</summary>
    public int GetAngle() => (int)(MathF.Atan2(_inputVector.Y, _inputVector.X) * 57.29578f) / 5 * 5;
}
