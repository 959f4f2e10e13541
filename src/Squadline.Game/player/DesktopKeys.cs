using Squadline.Engine.Input;
using Squadline.Engine.Platform;

namespace Squadline.Game.Player;

/// <summary>What a key or mouse button does in a battle on the desktop.</summary>
public enum DesktopAction
{
    Forward, Back, Left, Right,
    Run, Crouch, Jump, Reload, Grenade, Knife, AutoFire,
    Pistol, Scar, AR15, Sniper, GrenadeInHand,
    Shoot, Aim, ZoomIn, ZoomOut, FreePointer,
}

/// <summary>
/// The battle's keys in one table, one row per action with a second input or none. Everything that reads a
/// key or names one on the screen asks here, so that changing a row changes the game and its hints alike.
/// The player may bind each action's first input to another key, mouse button or wheel direction (the keys
/// tab of the settings); those choices are kept in the preferences, and no input serves two actions.
/// </summary>
public static class DesktopKeys
{
    public readonly record struct Binding(DesktopInput Input, DesktopInput Alternative = default)
    {
        public Binding(Key key, Key alternative = Key.None) : this(DesktopInput.Of(key), DesktopInput.Of(alternative)) { }

        public bool Uses(DesktopInput input) => !input.IsNone && (Input == input || Alternative == input);
    }

    /// <summary>The default rows, in the order of <see cref="DesktopAction"/>.</summary>
    public static readonly Binding[] Defaults =
    [
        new(Key.W, Key.Up), new(Key.S, Key.Down), new(Key.A, Key.Left), new(Key.D, Key.Right),
        new(Key.LeftShift), new(Key.C), new(Key.Space), new(Key.R), new(Key.G), new(Key.V), new(Key.F),
        new(Key.D1), new(Key.D2), new(Key.D3), new(Key.D4), new(Key.D5),
        new(DesktopInput.Of(MouseButton.Left)), new(DesktopInput.Of(MouseButton.Right)),
        new(DesktopInput.WheelUp), new(DesktopInput.WheelDown), new(Key.Escape),
    ];

    /// <summary>The rows in use: the defaults with the player's choices, read from the preferences of the running game.</summary>
    public static Binding[] Table => Current();

    /// <summary>The names of the actions in the keys list.</summary>
    public static readonly string[] ActionNames =
    [
        "Move forward", "Move back", "Move left", "Move right",
        "Run", "Crouch", "Jump", "Reload", "Throw grenade", "Knife", "Auto-fire on or off",
        "Pistol", "Scar", "AR15", "Sniper rifle", "Grenade in hand",
        "Shoot", "Aim the sniper rifle", "Scope zoom in", "Scope zoom out", "Free the pointer",
    ];

    public const string PreferencePrefix = "KEYBINDING_";

    private static readonly Binding[] Rows = (Binding[])Defaults.Clone();
    private static PreferenceStore? _readFrom;

    private static Binding[] Current()
    {
        var prefs = Runtime.HasCurrent ? Runtime.Current.Prefs : null;
        if (ReferenceEquals(prefs, _readFrom)) return Rows;
        _readFrom = prefs;
        for (int i = 0; i < Rows.Length; i++)
        {
            Rows[i] = Defaults[i];
            if (prefs is not null && prefs.HasKey(PreferenceKey((DesktopAction)i))
                && DesktopInput.Decode(prefs.GetInt(PreferenceKey((DesktopAction)i))) is { IsNone: false } chosen)
                Rows[i] = Rows[i] with { Input = chosen };
        }
        // A stored choice that names no input, or one that another row also uses (a file edited by hand), gives the default.
        for (int i = 0; i < Rows.Length; i++)
            if (UserOf(Rows[i].Input, Rows, i) is not null) Rows[i] = Defaults[i];
        return Rows;
    }

    public static string PreferenceKey(DesktopAction action) => PreferencePrefix + action;

    /// <summary>The weapon bar's actions, by weapon number.</summary>
    public static DesktopAction Weapon(int weaponNum) => DesktopAction.Pistol + weaponNum;

    public static Binding Of(DesktopAction action) => Table[(int)action];

    public static bool Held(DesktopAction action)
    {
        var row = Of(action);
        return row.Input.Held() || row.Alternative.Held();
    }

    public static bool Pressed(DesktopAction action)
    {
        var row = Of(action);
        return row.Input.Pressed() || row.Alternative.Pressed();
    }

    public static bool Released(DesktopAction action)
    {
        var row = Of(action);
        return row.Input.Released() || row.Alternative.Released();
    }

    /// <summary>The action that already uses <paramref name="input"/>, leaving out <paramref name="except"/>; null when it is free.</summary>
    public static DesktopAction? UserOf(DesktopInput input, DesktopAction? except = null) => UserOf(input, Table, except is { } e ? (int)e : -1);

    private static DesktopAction? UserOf(DesktopInput input, Binding[] rows, int except)
    {
        for (int i = 0; i < rows.Length; i++)
            if (i != except && rows[i].Uses(input)) return (DesktopAction)i;
        return null;
    }

    /// <summary>Binds an action's first input; refused (false, with the action that has it) when another action uses the input.</summary>
    public static bool Rebind(DesktopAction action, DesktopInput input, out DesktopAction? takenBy)
    {
        takenBy = UserOf(input, action);
        if (takenBy is not null || input.IsNone) return false;
        var rows = Table;
        rows[(int)action] = rows[(int)action] with { Input = input };
        Runtime.Current.Prefs.SetInt(PreferenceKey(action), input.Encode());
        return true;
    }

    /// <summary>Every action back to its default input, in the game and in the preferences.</summary>
    public static void ResetToDefaults()
    {
        var rows = Table;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = Defaults[i];
            Runtime.Current.Prefs.SetInt(PreferenceKey((DesktopAction)i), Defaults[i].Input.Encode());
        }
    }

    /// <summary>The name of the action's first input on a key cap: "Shift", "Space", "1", "C", "LMB".</summary>
    public static string Name(DesktopAction action) => Of(action).Input.Name;

    public static string Name(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };
}
