using Squadline.Engine.Input;

namespace Squadline.Game.Player;

/// <summary>What a desktop action can be bound to: a key, a mouse button or a turn of the wheel.</summary>
public enum DesktopInputKind { None, Key, Mouse, WheelUp, WheelDown }

/// <summary>One key, mouse button or wheel direction; stored in the preferences as one number.</summary>
public readonly record struct DesktopInput(DesktopInputKind Kind, int Code = 0)
{
    private const int KindFactor = 1000;

    public static readonly DesktopInput None = default;
    public static readonly DesktopInput WheelUp = new(DesktopInputKind.WheelUp);
    public static readonly DesktopInput WheelDown = new(DesktopInputKind.WheelDown);

    public static DesktopInput Of(Key key) => key == Engine.Input.Key.None ? None : new(DesktopInputKind.Key, (int)key);
    public static DesktopInput Of(MouseButton button) => new(DesktopInputKind.Mouse, (int)button);

    public bool IsNone => Kind == DesktopInputKind.None;
    public Key Key => Kind == DesktopInputKind.Key ? (Key)Code : Engine.Input.Key.None;

    public bool Held() => Kind switch
    {
        DesktopInputKind.Key => Input.GetKey((Key)Code),
        DesktopInputKind.Mouse => Input.GetMouseButton((MouseButton)Code),
        DesktopInputKind.WheelUp => Input.MouseWheel > 0f,
        DesktopInputKind.WheelDown => Input.MouseWheel < 0f,
        _ => false,
    };

    /// <summary>Pressed this frame; a wheel direction counts each frame the wheel turns that way.</summary>
    public bool Pressed() => Kind switch
    {
        DesktopInputKind.Key => Input.GetKeyDown((Key)Code),
        DesktopInputKind.Mouse => Input.GetMouseButtonDown((MouseButton)Code),
        DesktopInputKind.WheelUp or DesktopInputKind.WheelDown => Held(),
        _ => false,
    };

    public bool Released() => Kind switch
    {
        DesktopInputKind.Key => Input.GetKeyUp((Key)Code),
        DesktopInputKind.Mouse => Input.GetMouseButtonUp((MouseButton)Code),
        _ => false,
    };

    /// <summary>The one number a preference keeps.</summary>
    public int Encode() => (int)Kind * KindFactor + Code;

    /// <summary>The input of a stored number, or null for a number that names none.</summary>
    public static DesktopInput? Decode(int stored)
    {
        var kind = (DesktopInputKind)(stored / KindFactor);
        int code = stored % KindFactor;
        return kind switch
        {
            DesktopInputKind.Key when Enum.IsDefined((Key)code) && code != 0 => new DesktopInput(kind, code),
            DesktopInputKind.Mouse when Enum.IsDefined((MouseButton)code) => new DesktopInput(kind, code),
            DesktopInputKind.WheelUp or DesktopInputKind.WheelDown when code == 0 => new DesktopInput(kind),
            DesktopInputKind.None when stored == 0 => None,
            _ => null,
        };
    }

    /// <summary>The name on a key cap or in the keys list: "Shift", "Space", "1", "Left mouse", "Wheel up".</summary>
    public string Name => Kind switch
    {
        DesktopInputKind.Key => DesktopKeys.Name((Key)Code),
        DesktopInputKind.Mouse => (MouseButton)Code switch { MouseButton.Left => "LMB", MouseButton.Right => "RMB", _ => "MMB" },
        DesktopInputKind.WheelUp => "Wheel up",
        DesktopInputKind.WheelDown => "Wheel down",
        _ => "",
    };

    /// <summary>The input pressed this frame, if any: the wheel, a mouse button or a key.</summary>
    public static DesktopInput? PressedNow()
    {
        if (Input.MouseWheel > 0f) return WheelUp;
        if (Input.MouseWheel < 0f) return WheelDown;
        foreach (var b in Enum.GetValues<MouseButton>())
            if (Input.GetMouseButtonDown(b)) return Of(b);
        foreach (var k in Enum.GetValues<Key>())
            if (k != Engine.Input.Key.None && Input.GetKeyDown(k)) return Of(k);
        return null;
    }
}
