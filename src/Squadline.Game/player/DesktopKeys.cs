using Squadline.Engine.Input;

namespace Squadline.Game.Player;

/// <summary>What a key does in a battle on the desktop.</summary>
public enum DesktopAction
{
    Forward, Back, Left, Right,
    Run, Crouch, Jump, Reload, Grenade, Knife, AutoFire,
    Pistol, Scar, AR15, Sniper, GrenadeInHand,
}

/// <summary>
/// The battle's keys in one table, one row per action with a second key or none. Everything that reads a
/// key or names one on the screen asks here, so that changing a row changes the game and its hints alike.
/// </summary>
public static class DesktopKeys
{
    public readonly record struct Binding(Key Key, Key Alternative = Key.None);

    /// <summary>The rows, in the order of <see cref="DesktopAction"/>.</summary>
    public static readonly Binding[] Table =
    [
        new(Key.W, Key.Up), new(Key.S, Key.Down), new(Key.A, Key.Left), new(Key.D, Key.Right),
        new(Key.LeftShift), new(Key.C), new(Key.Space), new(Key.R), new(Key.G), new(Key.V), new(Key.F),
        new(Key.D1), new(Key.D2), new(Key.D3), new(Key.D4), new(Key.D5),
    ];

    /// <summary>The weapon bar's actions, by weapon number.</summary>
    public static DesktopAction Weapon(int weaponNum) => DesktopAction.Pistol + weaponNum;

    public static bool Held(DesktopAction action)
    {
        var row = Table[(int)action];
        return Input.GetKey(row.Key) || (row.Alternative != Key.None && Input.GetKey(row.Alternative));
    }

    public static bool Pressed(DesktopAction action)
    {
        var row = Table[(int)action];
        return Input.GetKeyDown(row.Key) || (row.Alternative != Key.None && Input.GetKeyDown(row.Alternative));
    }

    /// <summary>The key's name on a key cap: "Shift", "Space", "1", "C".</summary>
    public static string Name(DesktopAction action) => Name(Table[(int)action].Key);

    public static string Name(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };
}
