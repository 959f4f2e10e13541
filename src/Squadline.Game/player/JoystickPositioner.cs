namespace Squadline.Game.Player;

/// <summary>
/// Moves the joystick pad under the finger that lands in the joystick zone and puts it back where it rests
/// when the finger lifts. The pad is anchored at the zone's lower-left corner.
/// </summary>
public sealed class JoystickPositioner : Component
{
    public static JoystickPositioner? Instance;

    public RectTransform? JoyPad;
    public Image? _joypadImage;
    public JoystickController? _joyStickController;
    public Image? _selfImage;
    public Vector2 _joypadAnchoredPosition;
    public Camera? CanvasCam;

    private RectTransform? _zone;

    public static JoystickPositioner? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated()
    {
        Instance = this;
        _selfImage ??= GetComponent<Image>();
        _zone = GetComponent<RectTransform>();
        if (JoyPad is null) return;
        _joypadImage ??= JoyPad.GetComponent<Image>();
        _joyStickController ??= JoyPad.GetComponent<JoystickController>();
        _joypadAnchoredPosition = JoyPad.AnchoredPosition;
    }

    /// <summary>The pad jumps under the finger, kept within the unit circle of the zone's normalised corner coordinates.</summary>
    public void OnTouched(Vector2 screenPoint)
    {
        if (_zone is null || JoyPad is null) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(_zone, screenPoint, CanvasCam, out var local)) return;
        var size = _zone.Size;
        JoyPad.AnchoredPosition = PadPosition(local, size);
        _joyStickController?.OnPointerDown(screenPoint);
    }

    /// <summary>Where the pad goes for a point of the zone (relative to its centre): the point in corner-relative units, pulled onto the unit circle when outside it.</summary>
    public static Vector2 PadPosition(Vector2 local, Vector2 zoneSize)
    {
        var u = new Vector2(local.X / zoneSize.X + 0.5f, local.Y / zoneSize.Y + 0.5f);
        if (u.Length() > 1f) u = Vector2.Normalize(u);
        return new Vector2(u.X * zoneSize.X, u.Y * zoneSize.Y);
    }

    public void OnFingerUp()
    {
        if (JoyPad is not null) JoyPad.AnchoredPosition = _joypadAnchoredPosition;
        _joyStickController?.OnPointerUp();
    }

    public void OnDrag(Vector2 screenPoint) => _joyStickController?.OnDrag(screenPoint);
}
