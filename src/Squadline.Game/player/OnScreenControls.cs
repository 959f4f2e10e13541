using Squadline.Engine.Input;

namespace Squadline.Game.Player;

/// <summary>The setting "On-screen controls": when the battle shows the touch controls.</summary>
public enum OnScreenControlsSetting
{
    /// <summary>Once the screen is touched; with a mouse and keyboard the compact desktop screen.</summary>
    Automatic,
    Always,
    Never,
}

/// <summary>
/// Shows the touch-only controls (the joystick, the shoot, aim, reload, jump, run, crouch and grenade buttons)
/// when the player plays by touch, and otherwise leaves the compact desktop screen: health and armour, the
/// weapon bar with its counts and keys, the auto-fire switch and the scope's zoom. Hidden controls stay in
/// place, so the keys still press them, but they neither show nor take the pointer.
/// </summary>
public sealed class OnScreenControls : Component
{
    public List<CanvasGroup> TouchOnly = new();

    private bool? _shown;

    public static OnScreenControlsSetting Setting
    {
        get
        {
            int stored = Runtime.Current.Prefs.GetInt(PreferenceKeys.OnScreenControls, (int)OnScreenControlsSetting.Automatic);
            return Enum.IsDefined((OnScreenControlsSetting)stored) ? (OnScreenControlsSetting)stored : OnScreenControlsSetting.Automatic;
        }
        set => Runtime.Current.Prefs.SetInt(PreferenceKeys.OnScreenControls, (int)value);
    }

    /// <summary>Whether the touch controls show now.</summary>
    public static bool TouchControlsShown => Setting switch
    {
        OnScreenControlsSetting.Always => true,
        OnScreenControlsSetting.Never => false,
        _ => Input.TouchScreenUsed,
    };

    protected override void OnFrame()
    {
        bool shown = TouchControlsShown;
        if (shown == _shown) return;
        _shown = shown;
        foreach (var group in TouchOnly)
        {
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
        }
    }
}
