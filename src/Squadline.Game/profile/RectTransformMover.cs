using Squadline.Engine.Input;

namespace Squadline.Game.Profile;

/// <summary>
/// Makes a control draggable in the layout editor: a touch that begins on it takes it (of overlapping controls
/// only the first to look), and while the touch is held the control's anchor point follows the finger, kept on
/// the screen.
/// </summary>
public sealed class RectTransformMover : Component
{
    /// <summary>A control has already taken the current touch.</summary>
    public static bool _isCurrentMousePositionHandled;

    public RectTransform? _rectTransform;
    public RectTransform? _parentTransform;
    public Vector2 _maxPos, _minPos;
    public bool _isTouching;
    public Camera? RenderingCamera;
    public Vector2 _offset;

    protected override void OnFirstRun()
    {
        _rectTransform ??= GetComponent<RectTransform>();
        _parentTransform ??= Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        _offset = Vector2.Zero;
        if (_parentTransform is null) return;
        UiGeometry.ScreenPointToLocalPointInRectangle(_parentTransform, new Vector2(Display.Width, Display.Height), RenderingCamera, out _maxPos);
        UiGeometry.ScreenPointToLocalPointInRectangle(_parentTransform, Vector2.Zero, RenderingCamera, out _minPos);
    }

    protected override void OnBecameInactive()
    {
        if (_isTouching) _isCurrentMousePositionHandled = false;
        _isTouching = false;
    }

    protected override void OnFrame()
    {
        if (_rectTransform is null || _parentTransform is null || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (!_rectTransform.ContainsScreenPoint(touch.Position, RenderingCamera)) break;
                _isTouching = !_isCurrentMousePositionHandled;
                _isCurrentMousePositionHandled = true;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _isTouching:
                if (!UiGeometry.ScreenPointToLocalPointInRectangle(_parentTransform, touch.Position, RenderingCamera, out var local)) break;
                local = Vector2.Clamp(local, Vector2.Min(_minPos, _maxPos), Vector2.Max(_minPos, _maxPos)) + _offset;
                Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                _isTouching = false;
                _isCurrentMousePositionHandled = false;
                break;
        }
    }
}
