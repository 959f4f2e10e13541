using Squadline.Game.Match;
using Squadline.Game.Profile;

namespace Squadline.Game.Player;

/// <summary>
/// Aim assist and auto-fire: when the view's line meets an opponent's aim-assist box the view turns onto
/// the opponent, and when it then meets the opponent itself the gun fires on its own (through the same fire
/// routine as the shoot button). Sits on an object aligned with the view.
/// </summary>
public sealed class AutoShootManager : Component
{
    /// <summary>Every layer but ignore-ray-cast and the user's own soldier.</summary>
    public const int SnapRayMask = ~((1 << Constants.IgnoreRaycastLayer) | (1 << Constants.PlayerLayer));
    /// <summary>The same without the aim-assist boxes.</summary>
    public const int ShotRayMask = SnapRayMask & ~(1 << Constants.SnapLayer);
    public static readonly Color OnTargetColor = new(1f, 0f, 0f, 1f);

    public static AutoShootManager? Instance;
    /// <summary>The view was turned onto an opponent.</summary>
    public static bool IsSnapping;

    public bool AutoShootMode;
    public bool ToShoot;
    public bool ToSnap;
    public RaycastHit _hit;
    public Image? Cursor;
    public Color cursorDefaultColor = Color.White;
    public Toggle? AutoShootToogle;
    public Image? AutoShootBorder;
    public Image? ManualShootBorder;
    public Transform? CameraHolder;
    [NotCopied] private readonly RoutineMachines<ReloadPause> _reloadPauses;

    public AutoShootManager() => _reloadPauses = new RoutineMachines<ReloadPause>(() => new ReloadPause(this));

    public static AutoShootManager? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated()
    {
        Instance = this;
        IsSnapping = false;
    }

    protected override void OnFirstRun()
    {
        AutoShootMode = Runtime.Current.Prefs.GetInt(Constants.AutoShootMode, 1) == 1;
        AutoShootButtonPressed(AutoShootMode);
        ToShoot = true;
        ToSnap = true;
        CameraHolder = JoyStickTouchManager.GetInstance()?.CameraHolder ?? CameraHolder;
        if (Cursor is not null) cursorDefaultColor = Cursor.Color;
    }

    /// <summary>The auto-fire toggle: the choice is shown, kept in the preferences, and allows the aim assist.</summary>
    public void AutoShootButtonPressed(bool autoshoot)
    {
        AutoShootMode = autoshoot;
        if (AutoShootBorder is not null) AutoShootBorder.Enabled = autoshoot;
        if (ManualShootBorder is not null) ManualShootBorder.Enabled = !autoshoot;
        if (autoshoot) SettingsMainMenu.AUTO_FIRE = true;
        Runtime.Current.Prefs.SetInt(Constants.AutoShootMode, autoshoot ? 1 : 0);
        ToSnap = autoshoot;
        AutoShootToogle?.SetIsOnWithoutNotify(autoshoot);
    }

    private static bool GrenadeInHand => GameManager.GetInstance()?.GetCurrentWeapon() == Constants.Granade;

    protected override void OnFrame()
    {
        if (!ToShoot) return;
        var origin = Transform.Position;
        var forward = Transform.Forward;
        bool snappedNow = false;
        var saved = Quaternion.Identity;

        if (AutoShootMode && Physics.Raycast(origin, forward, out _hit, float.PositiveInfinity, SnapRayMask) && !GrenadeInHand)
        {
            var tag = _hit.Collider.SceneObject.Tag;
            if (ToSnap && (tag == Constants.OpponentsBodyForSnap || tag == Constants.OpponentsHeadForSnap))
            {
                if (CameraHolder is not null)
                {
                    saved = CameraHolder.Rotation;
                    CameraHolder.LookAt(_hit.Collider.Transform.Position, Vector3.UnitY);
                }
                Transform.LookAt(_hit.Collider.Transform.Position, Vector3.UnitY);
                snappedNow = true;
                IsSnapping = true;
            }
            else IsSnapping = false;
        }

        if (IsSnapping || !ToSnap)
        {
            if (Physics.Raycast(Transform.Position, Transform.Forward, out _hit, float.PositiveInfinity, ShotRayMask))
            {
                if (GrenadeInHand) return;
                var tag = _hit.Collider.SceneObject.Tag;
                if (tag == Constants.OpponentsHead || tag == Constants.OpponentsTag)
                {
                    if (!AutoShootMode) return;
                    if (Cursor is not null) Cursor.Color = OnTargetColor;
                    PlayerBoyController.GetInstance()?.Shoot();
                    return;
                }
                if (IsSnapping)
                {
                    // Only this frame's snap is undone; a snap kept from an earlier frame leaves the view where the user has it.
                    if (snappedNow && CameraHolder is not null) CameraHolder.Rotation = saved;
                    IsSnapping = false;
                }
            }
        }
        if (Cursor is not null) Cursor.Color = cursorDefaultColor;
    }

    /// <summary>Pauses the aim assist for a reload of <paramref name="seconds"/> (real time) run on <paramref name="reloading"/>, then puts back what it was.</summary>
    public void PauseForReload(Component reloading, float seconds)
    {
        var pause = _reloadPauses.Free();
        pause.Seconds = seconds;
        pause.Start(reloading);
    }

    private sealed class ReloadPause(AutoShootManager auto) : RoutineMachine
    {
        public float Seconds;
        private bool _before;

        protected override bool Step()
        {
            if (Phase++ == 0)
            {
                _before = auto.ToSnap;
                auto.ToSnap = false;
                return WaitRealSeconds(Seconds);
            }
            auto.ToSnap = _before;
            return false;
        }
    }
}
