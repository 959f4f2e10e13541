using Squadline.Engine.Mathematics;
using Squadline.Game.Arsenal;
using Squadline.Game.Content.Maps;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// A main gun turning on a stand far below the scene, on a layer of its own, seen by a camera that draws into
/// a texture for a screen to show. The stand is active only while the view that shows it is.
/// </summary>
public static class GunTurntable
{
    public const int Layer = 23;
    private const float Spacing = 20f, Depth = -500f;
    private static readonly GunLook[] Looks = [GunLooks.Scar, GunLooks.Ar15, GunLooks.Sniper];

    /// <summary>The texture, the gun model that wears the skins, and the stand; <paramref name="slot"/> keeps stands apart.</summary>
    public static (RenderTexture View, WeaponSkinApplierZurvek Model, SceneObject Stand) Build(int gunType, int slot, Color background)
    {
        var centre = new Vector3(slot * Spacing, Depth, 0f);
        var stand = new SceneObject("Gun turntable " + slot) { Layer = Layer };
        stand.Transform.Position = centre;
        var spinner = new SceneObject("Spinner", stand.Transform) { Layer = Layer };
        spinner.AddComponent<TurntableSpin>();

        var look = Looks[gunType];
        var model = new SceneObject(look.Name, spinner.Transform) { Layer = Layer };
        // Centred on its bounds, so that it turns about its middle.
        var body = look.Body;
        model.Transform.LocalPosition = -(body.BoundsMin + body.BoundsMax) * 0.5f;
        var skin = model.AddComponent<WeaponSkinApplierZurvek>();
        skin.ThisGunType = gunType;
        skin.ThisGunsMeshRenderer = Visuals.Show(model, look.Body, WeaponMaterials.Gun);
        var magazine = new SceneObject("Magazine", model.Transform) { Layer = Layer };
        skin.MagazineMeshRenderer = Visuals.Show(magazine, look.Magazine, WeaponMaterials.Gun);
        for (int i = 0; i < GunUpgrades.SkinCount; i++) skin.Materials[i] = GunSkins.For(i);

        var texture = new RenderTexture(640, 360) { Name = look.Name + " view" };
        var eye = new SceneObject("Turntable camera", stand.Transform);
        // Far enough for the whole length to fit as it turns.
        float distance = 0.2f + (body.BoundsMax.Z - body.BoundsMin.Z) * 1.0f;
        eye.Transform.LocalPosition = new Vector3(0f, distance * 0.3f, -distance);
        eye.Transform.LocalRotation = Angles.Euler(16f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Target = texture;
        camera.CullingMask = 1u << Layer;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = background;
        camera.FieldOfView = 35f;
        camera.Near = 0.05f;
        camera.Far = 20f;
        camera.Depth = -5f;
        stand.SetActive(false);
        return (texture, skin, stand);
    }
}
