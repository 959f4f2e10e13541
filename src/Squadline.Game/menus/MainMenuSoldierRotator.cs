using Squadline.Engine.Input;
using Squadline.Engine.Mathematics;

namespace Squadline.Game.Menus;

/// <summary>
/// Turns the main menu's soldier about the vertical axis by dragging: a drag to the right turns it to the
/// left, and a finger held still after a drag keeps turning it for a moment while the lagging start point
/// catches up.
/// </summary>
public sealed class MainMenuSoldierRotator : Component
{
    private const float DegreesPerPixel = 0.1f;
    private const float CatchUp = 0.3f;

    public SceneObject? Soldier;
    public Vector2 NewDraggingPosition;
    private Vector2 _initPosition;
    private bool _isSoldiermoving, _toDrag, _isDragging;
    private float _changeY;
    private Routine? _cr;

    public float ChangeY => _changeY;

    protected override void OnFrame()
    {
        if (Soldier is null) return;
        // Only a finger that lands outside the buttons and panels turns the soldier.
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (!_isSoldiermoving)
            {
                if (touch.Phase != TouchPhase.Began || Engine.UI.EventSystem.IsPointerOverUI(touch.FingerId)) return;
                _isSoldiermoving = true;
                _initPosition = touch.Position;
                _toDrag = true;
                _cr = StartRoutine(Follow());
                return;
            }
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release();
                return;
            }
            _isDragging = true;
            NewDraggingPosition = touch.Position;
            float yaw = Soldier.Transform.LocalEulerAngles.Y - (touch.Position.X - _initPosition.X) * DegreesPerPixel;
            _changeY = yaw;
            Soldier.Transform.LocalRotation = Angles.Euler(0f, yaw, 0f);
        }
        else if (_isSoldiermoving) Release();
    }

    private void Release() => _isSoldiermoving = _toDrag = _isDragging = false;

    private IEnumerator Follow()
    {
        while (_toDrag)
        {
            if (_isDragging) _initPosition = Vector2.Lerp(_initPosition, NewDraggingPosition, CatchUp);
            yield return null;
        }
    }

    protected override void OnBecameInactive()
    {
        if (_cr is not null) StopRoutine(_cr);
        _cr = null;
        Release();
    }
}
