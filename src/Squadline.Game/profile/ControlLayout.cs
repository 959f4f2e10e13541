using Squadline.Engine.Platform;
using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// The eight movable battle controls in the order of a <see cref="ButtonPosition"/> record, and the conversion
/// between a control's place on the screen and the record's points: pixels of a 1920 × 1080 reference screen
/// from its bottom-left corner, so that a layout fits any window the same way.
/// </summary>
public static class ControlLayout
{
    public const int Count = 8;

    // The factory layout is packaged in this assembly.
    static ControlLayout() => Assets.Register(typeof(ControlLayout).Assembly);

    public static readonly Vector2 ReferenceScreen = new(1920f, 1080f);

    /// <summary>The controls' object names in record order (the grenade button holds the manual-shoot place; the fire-mode switch holds both halves).</summary>
    public static readonly string[] Names =
    [
        "Joystick zone", "Shoot button", "Aim button", "Auto shoot toggle", "Grenade button", "Jump button", "Reload button", "Gun selection panel",
    ];

    public static Vector2 ScreenToReference(Vector2 screen) => screen / new Vector2(Display.Width, Display.Height) * ReferenceScreen;

    public static Vector2 ReferenceToScreen(Vector2 reference) => reference / ReferenceScreen * new Vector2(Display.Width, Display.Height);

    public static SerializableVector3[] Points(ButtonPosition p) =>
    [
        p.JoystickPosition, p.ShootButtonPosition, p.AimButtonPosition, p.AutoShootButtonPosition,
        p.MannualShootButtonPosition, p.JumpButtonPositionPosition, p.ReloadButtonPosition, p.GunPistolGrenadeScrollviewPosition,
    ];

    public static ButtonPosition FromPoints(IReadOnlyList<SerializableVector3> v) => new()
    {
        JoystickPosition = v[0], ShootButtonPosition = v[1], AimButtonPosition = v[2], AutoShootButtonPosition = v[3],
        MannualShootButtonPosition = v[4], JumpButtonPositionPosition = v[5], ReloadButtonPosition = v[6], GunPistolGrenadeScrollviewPosition = v[7],
    };

    /// <summary>The record of where the controls are now.</summary>
    public static ButtonPosition Measure(IReadOnlyList<Transform?> controls)
    {
        var points = new SerializableVector3[Count];
        for (int i = 0; i < Count; i++)
            if (controls[i] is { } t) points[i] = ScreenToReference(new Vector2(t.Position.X, t.Position.Y));
        return FromPoints(points);
    }

    /// <summary>Moves each control to its point of the record.</summary>
    public static void Apply(ButtonPosition layout, IReadOnlyList<Transform?> controls)
    {
        var points = Points(layout);
        for (int i = 0; i < Count; i++)
        {
            if (controls[i] is not { } t) continue;
            var screen = ReferenceToScreen(points[i]);
            t.Position = new Vector3(screen, t.Position.Z);
        }
    }

    /// <summary>The player's own layout, or null when there is none that can be read.</summary>
    public static ButtonPosition? LoadCustom()
    {
        var layout = new ButtonPosition();
        float version = -1f;
        return FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref layout, ref version, PlayerConstantDataMainMenu.CUSTOM_BUTTON_POSITION_DATA) ? layout : null;
    }

    /// <summary>The packaged factory layout, or null when it cannot be read.</summary>
    public static ButtonPosition? LoadFactory()
    {
        var layout = new ButtonPosition();
        float version = -1f;
        return FileManagerMainMenu.GetInstance().DeserializeAndGetResourcesData(ref layout, ref version, PlayerConstantDataMainMenu.DEFAULT_BUTTON_POSITION_DATA_STRIPPED_FOR_TEXTASSET) ? layout : null;
    }

    public static bool SaveCustom(ButtonPosition layout) =>
        FileManagerMainMenu.GetInstance().SerializeAndSave(layout, PlayerConstantDataMainMenu.CUSTOM_BUTTON_POSITION_DATA, PlayerConstantDataMainMenu.DATAVERSION);
}
