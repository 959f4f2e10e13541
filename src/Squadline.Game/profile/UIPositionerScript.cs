using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// Places the eight battle controls by the player's layout (or the factory layout when there is none) when it
/// first runs: in every battle on the real controls, and in the layout editor on their likenesses, where it also
/// saves, resets and cancels.
/// </summary>
public sealed class UIPositionerScript : Component
{
    public Transform? JoystickTransform, ShootButtonTransform, AimButtonTransform, AutoShootButtonTransform,
        MannualShootButtonTransform, JumpButtonTransformTransform, ReloadButtonTransform, GunPistolGrenadeScrollviewTransform;
    public ButtonPosition _defaultButtonPos, _customButtonPos;
    public bool _hasUserSetDifferentPosition;
    /// <summary>The camera of the interface layer; the overlay canvases need none.</summary>
    public Camera? RenderingCamera;
    public Button? SaveButton, DefaultButton, CancelButton;

    /// <summary>The controls in record order.</summary>
    public Transform?[] Controls =>
    [
        JoystickTransform, ShootButtonTransform, AimButtonTransform, AutoShootButtonTransform,
        MannualShootButtonTransform, JumpButtonTransformTransform, ReloadButtonTransform, GunPistolGrenadeScrollviewTransform,
    ];

    /// <summary>Sets the eight controls from objects named as <see cref="ControlLayout.Names"/> under <paramref name="root"/>.</summary>
    public void Find(Transform root)
    {
        var t = new Transform?[ControlLayout.Count];
        for (int i = 0; i < t.Length; i++) t[i] = root.Find(ControlLayout.Names[i]);
        (JoystickTransform, ShootButtonTransform, AimButtonTransform, AutoShootButtonTransform) = (t[0], t[1], t[2], t[3]);
        (MannualShootButtonTransform, JumpButtonTransformTransform, ReloadButtonTransform, GunPistolGrenadeScrollviewTransform) = (t[4], t[5], t[6], t[7]);
    }

    /// <summary>
    /// Shows the stored layout again at each opening (the editor), so that what a cancelled session moved never
    /// passes for it; otherwise (a battle) the layout is applied once, at the first run.
    /// </summary>
    public bool ApplyOnEachOpening;

    protected override void OnFirstRun()
    {
        SaveButton?.OnClick.AddListener(SavePosition);
        DefaultButton?.OnClick.AddListener(DefaultPosition);
        CancelButton?.OnClick.AddListener(CancelChanges);
        if (!ApplyOnEachOpening) ApplyStoredLayout();
    }

    protected override void OnBecameActive()
    {
        if (ApplyOnEachOpening) ApplyStoredLayout();
    }

    /// <summary>The player's layout, or the factory layout when there is none.</summary>
    public void ApplyStoredLayout()
    {
        var custom = ControlLayout.LoadCustom();
        _hasUserSetDifferentPosition = custom is not null;
        if (custom is { } c)
        {
            _customButtonPos = c;
            ControlLayout.Apply(c, Controls);
        }
        else DefaultPosition();
    }

    public void SavePosition()
    {
        _customButtonPos = ControlLayout.Measure(Controls);
        ControlLayout.SaveCustom(_customButtonPos);
        ClosePanel();
    }

    /// <summary>The factory layout on screen; the player's file keeps its layout until the next save.</summary>
    public void DefaultPosition()
    {
        if (ControlLayout.LoadFactory() is not { } factory) return;
        _defaultButtonPos = factory;
        ControlLayout.Apply(factory, Controls);
    }

    public void CancelChanges() => ClosePanel();

    public void ClosePanel() => SceneObject.SetActive(false);
}
