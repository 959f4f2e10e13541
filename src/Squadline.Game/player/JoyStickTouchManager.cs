using Squadline.Engine.Input;
using Squadline.Engine.Mathematics;
using Squadline.Game.Match;
using Squadline.Game.Profile;

namespace Squadline.Game.Player;

/// <summary>
/// Reads every finger each frame and gives each a role: the joystick (a finger landing in the joystick
/// zone), the view drag (a finger landing anywhere free, or on the shoot button) and shooting (a finger on
/// the shoot button, which fires every frame it is held). The view turns by the drag finger's distance from
/// a reference point that trails it, so a flick keeps turning for a few frames after the finger stops.
/// </summary>
public sealed class JoyStickTouchManager : Component
{
    /// <summary>The finger id that means "no finger holds this role".</summary>
    public const int NoFinger = 100;
    /// <summary>The share of the gap the trailing reference point closes each frame.</summary>
    public const float TrailRate = 0.35f;
    /// <summary>The view turns this much slower while looking through a scope.</summary>
    public const float ScopeFactor = 0.1428f;
    /// <summary>How far the view may look up or down, short of the vertical where the angles fold over.</summary>
    public const float PitchLimit = 85f;

    public static JoyStickTouchManager? Instance;

    public Image? _selfImage;
    public int _joystickFingerId = NoFinger;
    public int _screenDragFingerId = NoFinger;
    public int _shootingFingerId = NoFinger;
    public Vector2 eventData;
    public Vector2 NewDraggingPosition;
    public Vector2 _initPosition;
    public Vector2 _difference;
    public bool _toDrag;
    public bool _isDragging;
    public RectTransform? WeaponSelectionPanel;
    public RectTransform? ShootButtonRect;
    public RectTransform? SniperZoomSlider;
    public RectTransform? GrenadeButtonRect;
    public Transform? CameraHolder;
    public Camera? CanvasCam;
    public float DragSpeed;
    public Vector2 _screenPositionInverse;

    private RectTransform? _zone;
    private Routine? _trail;

    public static JoyStickTouchManager? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated()
    {
        Instance = this;
        _selfImage ??= GetComponent<Image>();
        _zone = GetComponent<RectTransform>();
    }

    protected override void OnFirstRun()
    {
        Input.MultiTouchEnabled = true;
        DragSpeed = DragSpeedFor((int)SettingsMainMenu.SENSITIVITY);
        _screenPositionInverse = ScreenScale(UiSystem.ScreenSize);
    }

    /// <summary>Drag speed of a sensitivity setting: (setting + 30) / 1300.</summary>
    public static float DragSpeedFor(int sensitivity) => (sensitivity + 30) / 1300f;

    /// <summary>Per-axis drag units of one screen pixel: 1000 / height across, 2000 / width up and down.</summary>
    public static Vector2 ScreenScale(Vector2 screen)
    {
        float w = screen.X, h = screen.Y;
        return new Vector2(1f / w * (w / h * 1000f), 1f / h * (h / w * 2000f));
    }

    private static bool Playing => GameManager.GetInstance() is { GamePlayStarted: true, IsGameFinished: false, IsUserDead: false };

    protected override void OnFrame()
    {
        if (!Playing) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            eventData = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (!FingerBegan(touch.FingerId, eventData)) return;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    FingerHeld(touch.FingerId, eventData);
                    break;
                case TouchPhase.Ended:
                    FingerEnded(touch.FingerId, eventData);
                    break;
            }
        }
    }

    /// <summary>A finger lands: it takes the role of where it landed. False when the rest of the frame's touches are not handled.</summary>
    public bool FingerBegan(int finger, Vector2 point)
    {
        eventData = point;
        // Hidden touch controls (the desktop screen) are open view for a finger or the free mouse.
        bool touchControls = OnScreenControls.TouchControlsShown;
        if (touchControls && _zone is not null && UiGeometry.RectangleContainsScreenPoint(_zone, point, CanvasCam))
        {
            _joystickFingerId = finger;
            JoystickPositioner.GetInstance()?.OnTouched(point);
            return true;
        }
        if (Contains(WeaponSelectionPanel, point)) return false;
        if (touchControls && Contains(ShootButtonRect, point))
        {
            _shootingFingerId = finger;
            PlayerBoyController.GetInstance()?.Shoot();
            BeginViewDrag(finger, point);
            return false;
        }
        if (SniperZoomSlider is not null && SniperZoomSlider.SceneObject.ActiveInHierarchy && Contains(SniperZoomSlider, point)) return false;
        if (touchControls && Contains(GrenadeButtonRect, point)) return false;
        BeginViewDrag(finger, point);
        return true;
    }

    /// <summary>
    /// The finger takes the view drag, with the reference point where it landed. The trail of an earlier drag
    /// stops: left running beside the new one it would speed the trail up by one more step a frame for every
    /// drag begun since the last release, and the desktop's mouse, which takes the drag back as soon as a finger
    /// lets it go, would pile them up for the whole battle.
    /// </summary>
    public void BeginViewDrag(int finger, Vector2 point)
    {
        _toDrag = true;
        NewDraggingPosition = _initPosition = point;
        _screenDragFingerId = finger;
        StopRoutine(_trail);
        _trail = StartRoutine(LerpInitPosition());
    }

    /// <summary>A finger moved or rested: the joystick reads it, the view follows it, the shoot finger fires again.</summary>
    public void FingerHeld(int finger, Vector2 point)
    {
        eventData = point;
        if (finger == _joystickFingerId) JoystickController.GetInstance()?.OnDrag(point);
        else if (finger == _screenDragFingerId)
        {
            NewDraggingPosition = point;
            DragTheView(point);
            _isDragging = true;
        }
        if (finger == _shootingFingerId) PlayerBoyController.GetInstance()?.Shoot();
    }

    /// <summary>A finger lifted: it gives up whatever roles it held.</summary>
    public void FingerEnded(int finger, Vector2 point)
    {
        eventData = point;
        if (finger == _joystickFingerId)
        {
            _joystickFingerId = NoFinger;
            JoystickPositioner.GetInstance()?.OnFingerUp();
        }
        if (finger == _shootingFingerId) _shootingFingerId = NoFinger;
        if (finger == _screenDragFingerId)
        {
            _isDragging = false;
            _toDrag = false;
            _screenDragFingerId = NoFinger;
        }
    }

    /// <summary>The finger that holds the view drag starts shooting too, as a finger on the shoot button does.</summary>
    public void ShootWith(int finger)
    {
        _shootingFingerId = finger;
        PlayerBoyController.GetInstance()?.Shoot();
    }

    /// <summary>The finger stops shooting; any other role it holds stays.</summary>
    public void StopShootingWith(int finger)
    {
        if (finger == _shootingFingerId) _shootingFingerId = NoFinger;
    }

    /// <summary>
    /// True when the point lies on one of the touch buttons that show (weapon bar, zoom, shoot, grenade). The
    /// joystick zone is not one: it is open view that a finger can land on, and a mouse clicks through it.
    /// </summary>
    public bool IsOnControl(Vector2 point) =>
        Contains(WeaponSelectionPanel, point) || Contains(SniperZoomSlider, point)
        || (OnScreenControls.TouchControlsShown && (Contains(ShootButtonRect, point) || Contains(GrenadeButtonRect, point)));

    private static bool Contains(RectTransform? rect, Vector2 point) =>
        rect is not null && rect.SceneObject.ActiveInHierarchy && UiGeometry.RectangleContainsScreenPoint(rect, point);

    /// <summary>Turns the view by the drag finger's offset from the trailing reference point.</summary>
    public void DragTheView(Vector2 currentPosition)
    {
        _difference = (currentPosition - _initPosition) * _screenPositionInverse;
        float speed = ViewFactor * DragSpeed;
        TurnTheView(_difference.X * speed, -_difference.Y * speed);
    }

    /// <summary>1 normally, <see cref="ScopeFactor"/> while a scope is in use.</summary>
    public static float ViewFactor
    {
        get
        {
            float s = GameManager.IsUsingScope ? 1f : 0f;
            return s * ScopeFactor + (1f - s);
        }
    }

    /// <summary>
    /// Turns the camera holder by yaw and pitch degrees (positive pitch looks down), with no roll, times the
    /// controller's look sensitivity (slower in a scope view).
    /// </summary>
    public void TurnTheView(float yaw, float pitch)
    {
        if (CameraHolder is null) return;
        if (FPSController.GetInstance() is { } controller)
        {
            yaw *= controller.sensitivityX;
            pitch *= controller.sensitivityY;
        }
        var e = CameraHolder.EulerAngles;
        float newPitch = Math.Clamp(Angles.Wrap180(e.X + pitch), -PitchLimit, PitchLimit);
        CameraHolder.Rotation = Angles.Euler(newPitch, e.Y + yaw, 0f);
    }

    /// <summary>Lets the reference point trail the drag finger by <see cref="TrailRate"/> of the gap each frame, and catch up when the drag ends.</summary>
    public IEnumerator LerpInitPosition()
    {
        while (_toDrag)
        {
            if (_isDragging) _initPosition += (NewDraggingPosition - _initPosition) * TrailRate;
            yield return null;
        }
        _initPosition = NewDraggingPosition;
    }

    /// <summary>Releases the joystick and the view drag of the fingers that are down; the user's soldier died.</summary>
    public void ResetTheJoystickAndViewDrag()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            eventData = touches[i].Position;
            ReleaseRoles(touches[i].FingerId);
        }
        DesktopControls.GetInstance()?.ReleaseFingers();
    }

    /// <summary>The joystick and view-drag roles of one finger are given up, as at death.</summary>
    public void ReleaseRoles(int finger)
    {
        if (finger == _joystickFingerId)
        {
            JoystickPositioner.GetInstance()?.OnFingerUp();
            _joystickFingerId = NoFinger;
        }
        else if (finger == _screenDragFingerId)
        {
            _isDragging = false;
            _screenDragFingerId = NoFinger;
        }
    }
}
