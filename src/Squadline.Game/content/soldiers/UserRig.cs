using Squadline.Game.Content.Maps;
using Squadline.Game.Profile;

namespace Squadline.Game.Content.Soldiers;

/// <summary>Builds the user's soldier: body, view chain, probes and death-view figure. Weapons are added under <see cref="UserRigParts.WeaponHolder"/>.</summary>
public static class UserRig
{
    public const float CapsuleHeight = 1.6f, CapsuleRadius = 0.35f;
    /// <summary>Crouched, the soldier is a metre tall: it fits behind a waist-high crate.</summary>
    public const float CrouchHeight = 1f;
    /// <summary>The eye above the capsule's centre.</summary>
    public const float EyeHeight = 0.7f;
    /// <summary>
    /// The view's collider, the body the bots aim at, is a sphere round the chest that reaches just over the eye
    /// and down past the capsule's centre: rays cast from the view or from the centre start inside it.
    /// </summary>
    public const float CameraColliderRadius = 0.47f;
    /// <summary>How far the view's collider reaches over the eye; more than a blast's shake moves the view.</summary>
    public const float OverTheEye = 0.08f;
    public static readonly Vector3 CameraColliderCentre = new(0, EyeHeight + OverTheEye - CameraColliderRadius, 0);
    /// <summary>The head sits on top of the view's collider and clear of it, so that a shot at the head meets the head.</summary>
    public const float HeadRadius = 0.12f;
    public static readonly Vector3 HeadCentre = new(0, EyeHeight + OverTheEye + 0.02f + HeadRadius, 0);
    public const float DeathBodyAhead = 0.9f;
    private static readonly Color MarkerColour = Color.FromHex(0xFFD23F);
    private static readonly Lazy<Material> UserMarker = new(() => new Material("User marker", MarkerColour) { Unlit = true });

    public static UserRigParts Build(Transform? parent, Vector3 position)
    {
        var root = parent is null ? new SceneObject("Player") : new SceneObject("Player", parent);
        root.Tag = Constants.PlayersTag;
        root.Layer = Constants.PlayerLayer;
        root.Transform.LocalPosition = position;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = true;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = CapsuleHeight;
        capsule.Radius = CapsuleRadius;

        // The first child hosts the helper that finds where hits come from.
        var hitHost = Child(root.Transform, "Hit direction", Vector3.Zero);
        var holder = Child(root.Transform, "Camera holder", new Vector3(0, EyeHeight, 0));
        var recoil = Child(holder, "Recoil pivot", Vector3.Zero);
        var cameraObject = Child(recoil, "Main Camera", Vector3.Zero);
        cameraObject.SceneObject.Tag = "MainCamera";
        var camera = cameraObject.SceneObject.AddComponent<Camera>();
        SettingsManagerMainMenu.EnsureLoaded();
        camera.FieldOfView = SettingsMainMenu.BattleFieldOfView;
        camera.Near = 0.05f;
        camera.CullingMask = ~((1u << Constants.PlayerGunLayer) | (1u << SoldierModel.MiniMapLayer));
        var listener = cameraObject.SceneObject.AddComponent<AudioListener>();
        cameraObject.SceneObject.AddComponent<BattleViewSettings>();

        // The soldier's hit colliders hang from the body, not from the view: looking up or down does not move them.
        var view = Child(root.Transform, "View collider", CameraColliderCentre);
        view.SceneObject.Tag = "MainCamera";
        var cameraCollider = view.SceneObject.AddComponent<SphereCollider>();
        cameraCollider.Radius = CameraColliderRadius;
        var head = Child(root.Transform, "Head", HeadCentre);
        head.SceneObject.Tag = Constants.PlayersHead;
        var headCollider = head.SceneObject.AddComponent<SphereCollider>();
        headCollider.Radius = HeadRadius;

        var weaponHolder = Child(cameraObject, "Weapon holder", Vector3.Zero);
        weaponHolder.SceneObject.Layer = Constants.PlayerGunLayer;
        var weaponCameraObject = Child(cameraObject, "Weapon camera", Vector3.Zero);
        var weaponCamera = weaponCameraObject.SceneObject.AddComponent<Camera>();
        weaponCamera.Depth = 1f;
        weaponCamera.Clear = CameraClear.DepthOnly;
        weaponCamera.CullingMask = 1u << Constants.PlayerGunLayer;
        weaponCamera.FieldOfView = 55f;
        weaponCamera.Near = 0.01f;
        weaponCamera.Far = 10f;
        var aim = Child(cameraObject, "Aim point", Vector3.Zero);

        var walkProbe = Child(root.Transform, "Walking ray origin", new Vector3(0, -0.4f, 0));
        var area = new SceneObject("Area probe", root.Transform) { Tag = "playerarea", Layer = MapLayers.Triggers };
        var areaProbe = area.AddComponent<SphereCollider>();
        areaProbe.Radius = 0.5f;
        areaProbe.IsTrigger = true;

        var deathBody = SoldierModel.BuildFigure(root.Transform, "Soldier to show dead");
        // A step ahead of the eye, so that the view tipped down at death watches the body fall instead of sitting in its head.
        deathBody.Root.Transform.LocalPosition = new Vector3(0, -CapsuleHeight * 0.5f, DeathBodyAhead);
        deathBody.Root.SetActive(false);

        var marker = Child(root.Transform, "MiniMapIndicator", new Vector3(0, 2f, 0));
        marker.SceneObject.Layer = SoldierModel.MiniMapLayer;
        var markerRenderer = Visuals.Show(marker.SceneObject, SoldierMeshes.Marker, UserMarker.Value);
        var voice = root.AddComponent<AudioSource>();

        return new UserRigParts(root, body, capsule, hitHost, holder, recoil, camera, cameraCollider, headCollider, listener,
            weaponHolder.SceneObject, weaponCamera, aim, walkProbe, areaProbe, deathBody, markerRenderer, voice);
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        o.Transform.LocalPosition = at;
        return o.Transform;
    }
}
