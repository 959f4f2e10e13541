/*
 * Builds the user's first-person weapons on a finished rig and hands back the parts that other
 * code drives. Build runs top to bottom: it makes the guns, the grenade and the knife under the
 * weapon holder, leaves only the pistol active, then adds the walking, kick and shake components
 * and the impact effects. Gun, GrenadeInHand and KnifeInHand follow one pattern, a weapon object
 * with a child model below it and an animator added at the end. The names given to those children
 * matter, because the clips in WeaponAnimations find what they move by path.
 */
using Squadline.Game.Arsenal;
using Squadline.Engine.Animation;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Player;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// Arms the user's soldier: the five weapons of the set under the "Weapon holder" (pistol, Scar, AR15,
/// sniper rifle, grenade) and the knife, each with its model, animator, sound, flash and counts; the
/// holder's animator; the walking, the view's kick and rise; and the scene's impact effects.
/// </summary>
public static class UserWeaponsKit
{
    /// <summary>
    /// Goes to the pistol's ammunition manager only; Build sets no such limit on the other weapons.
    /// </summary>
    private const int PistolMagazine = 6;
    private const float GrenadeThrowPitch = -14f;

    /// <summary>
    /// Call it once per rig: each call adds another animator, walker and set of weapons to the rig,
    /// and another impact effects object to the scene.
    /// </summary>
    public static UserWeaponsParts Build(UserRigParts rig)
    {
        WeaponLayers.SetCollisions();
        var settings = new WeaponSettings();
        var holder = rig.WeaponHolder;
        var holderAnimator = holder.AddComponent<Animator>();
        // The holder's clips key the empty path, that is the holder itself, so the bob and the
        // hide and show moves carry whichever weapon is active below it.
        holderAnimator.Controller = WeaponAnimations.Holder;

        var pistol = Gun(holder, "Pistol", settings.Pistol, GunLooks.Pistol, new(Constants.PistolIndexForRemoteValue, Constants.PistolBulletsIndex, Constants.PistolMagazinesIndex));
        var scar = Gun(holder, "Scar", settings.Scar, GunLooks.Scar, new(Constants.ScarGunIndex, Constants.ScarBulletsIndex, Constants.ScarMagazinesIndex));
        var ar15 = Gun(holder, "AR15", settings.Ar15, GunLooks.Ar15, new(Constants.AR15GunIndex, Constants.AR15bulletsIndex, Constants.AR15MagazinesIndex));
        var sniper = Gun(holder, "Sniper rifle", settings.Sniper, GunLooks.Sniper, new(Constants.SniperGunIndex, Constants.SniperBulletsIndex, Constants.SniperMagazinesIndex));
        var grenade = GrenadeInHand(holder, settings.Grenade);
        var knife = KnifeInHand(holder, settings.Knife);
        pistol.GetComponent<AmmoManager>()!.MaxAmmo = PistolMagazine;
        // The pistol is in hand as the scene starts; the match start changes to the last rifle.
        foreach (var other in new[] { scar, ar15, sniper, grenade, knife }) other.SceneObject.SetActive(false);

        var walker = rig.Root.AddComponent<FPSController>();
        walker.camHolder = rig.CameraHolder;
        walker.PlayersWalkingRaycastInitPosition = rig.WalkProbe;
        walker.crouchHeight = UserRig.CrouchHeight;
        walker.LoweredWithTheView = [rig.CameraCollider.Transform, rig.HeadCollider.Transform];
        var recoil = rig.RecoilPivot.SceneObject.AddComponent<Recoil>();
        var shake = rig.MainCamera.SceneObject.AddComponent<CameraShakeScriptZurvek>();
        shake.camTransform = rig.MainCamera.Transform;
        shake.CameraHolderObject = rig.CameraHolder;
        rig.HitDirectionHost.SceneObject.AddComponent<ViewYawFollower>().View = rig.CameraHolder;
        ImpactEffects();
        DeveloperWeaponPick.AddIfAsked(rig.Root);

        // The order gives each weapon its number, and the ammunition list is made from this one,
        // so entry i of both belongs to the same weapon. The knife is returned apart: it has no
        // AmmoManager, and here it would put a null in that list.
        var set = new List<Weapon> { pistol, scar, ar15, sniper, grenade };
        return new UserWeaponsParts(set, set.ConvertAll(w => w.GetComponent<AmmoManager>()!), knife, holderAnimator, walker, recoil, shake);
    }

    /// <summary>Where a gun's rounds are counted in the stock: its gun index and the indices of its loaded bullets and spare magazines.</summary>
    private readonly record struct StockIndices(int Gun, int Bullets, int Magazines);

    /// <summary>A gun in hand: the weapon object with its animator and sound, and its model with the magazine, muzzle, shell port and the hands.</summary>
    private static Weapon Gun(SceneObject holder, string name, WeaponSettingSO setting, GunLook look, StockIndices stock)
    {
        var o = Child(holder.Transform, name);
        var weapon = o.AddComponent<Weapon>();
        weapon.weaponSetting = setting;
        // The reload clip is stretched over the same ReloadSeconds, so the weapon's timing and the
        // animation agree. For a reload of 2 s the magazine is fully out at 0.6 s and back in at
        // 1.44 s.
        weapon.reloadAnimationDuration = look.ReloadSeconds;
        var ammo = o.AddComponent<AmmoManager>();
        ammo.WeaponName = setting.weaponName;
        ammo.WeaponIndex = stock.Gun;
        ammo.BulletIndex = stock.Bullets;
        ammo.MagazineIndex = stock.Magazines;
        o.AddComponent<AudioSource>();

        // The clips reach their targets as "Model", "Model/Magazine" and "Model/Muzzle/Flash" from
        // the weapon object, so these names and this nesting must change together with the
        // constants in WeaponAnimations.
        var model = Child(o.Transform, WeaponAnimations.Model);
        model.Transform.LocalPosition = look.HipPosition;
        model.Transform.LocalEulerAngles = look.HipAngles;
        var body = Renderer(model, look.Body, WeaponMaterials.Gun);
        var magazine = Renderer(Child(model.Transform, "Magazine"), look.Magazine, WeaponMaterials.Gun);
        // The pattern tests for null alone, so gun type 0 gets its skins too. A gun without a type
        // keeps the plain gun material.
        if (GunUpgrades.TypeOfIndex(stock.Gun) is { } gunType) WearsSkins(model, gunType, body, magazine);
        var muzzle = Child(model.Transform, "Muzzle");
        muzzle.Transform.LocalPosition = look.MuzzlePoint;
        var flash = MuzzleFlash.Build(muzzle.Transform, look.FlashSize);
        flash.Name = "Flash";
        // Starts hidden; the shot clip turns it on for its first 0.07 s, and the gun's other clips
        // hold it off.
        flash.SetActive(false);
        var port = Child(model.Transform, "Shell port");
        port.Transform.LocalPosition = look.ShellPort;
        Hands(model.Transform, look);
        weapon.muzzleFlashTransform = muzzle.Transform;
        weapon.shellTransform = port.Transform;

        // The animator comes last, so that it takes the model's resting pose as its default.
        o.AddComponent<Animator>().Controller = WeaponAnimations.Gun(look);
        return weapon;
    }

    // The main guns show the skin the player chose in the arsenal.
    private static void WearsSkins(SceneObject model, int gunType, MeshRenderer body, MeshRenderer magazine)
    {
        var skin = model.AddComponent<WeaponSkinApplierZurvek>();
        skin.ThisGunType = gunType;
        skin.ThisGunsMeshRenderer = body;
        skin.MagazineMeshRenderer = magazine;
        // Slot i holds finish i: 0 factory, 1 desert, 2 arctic. GunSkins.For gives the factory
        // finish for any other number, so a larger SkinCount needs new cases there.
        for (int i = 0; i < GunUpgrades.SkinCount; i++) skin.Materials[i] = GunSkins.For(i);
    }

    private static Weapon GrenadeInHand(SceneObject holder, WeaponSettingSO setting)
    {
        // The throw's pitch goes on this outer object because the clips key the angles of the
        // model below and would overwrite a pitch set there.
        var o = Child(holder.Transform, "Grenade");
        // Thrown along its forward direction, a little above the view's line.
        o.Transform.LocalEulerAngles = new Vector3(GrenadeThrowPitch, 0f, 0f);
        var weapon = o.AddComponent<Weapon>();
        weapon.weaponSetting = setting;
        var ammo = o.AddComponent<AmmoManager>();
        ammo.WeaponName = Constants.Granade;
        ammo.IsKnifeOrGranade = true;
        ammo.WeaponIndex = 0;
        ammo.BulletIndex = Constants.GrenadesNumberIndex;
        ammo.MagazineIndex = 0;
        o.AddComponent<AudioSource>();
        var model = Child(o.Transform, WeaponAnimations.Model);
        model.Transform.LocalPosition = WeaponAnimations.GrenadeHeld;
        RightHand(model.Transform);
        // The path "Model/Grenade" lets the throw clip hide the ball at 0.22 s, as its "Throw"
        // event fires, while the hand swings on empty. The idle clip shows it again.
        var ball = Child(model.Transform, "Grenade");
        ball.Transform.LocalPosition = new Vector3(-0.01f, 0.02f, -0.02f);
        Renderer(ball, GunMeshes.Grenade, WeaponMaterials.Gun);
        o.AddComponent<Animator>().Controller = WeaponAnimations.Grenade;
        return weapon;
    }

    private static Weapon KnifeInHand(SceneObject holder, WeaponSettingSO setting)
    {
        var o = Child(holder.Transform, "Knife");
        var weapon = o.AddComponent<Weapon>();
        weapon.weaponSetting = setting;
        o.AddComponent<AudioSource>();
        var model = Child(o.Transform, WeaponAnimations.Model);
        // The model gets no position here: the knife's idle and attack clips both key its place
        // and angles from the first frame.
        RightHand(model.Transform);
        Renderer(Child(model.Transform, "Blade"), GunMeshes.Knife, WeaponMaterials.Gun);
        o.AddComponent<Animator>().Controller = WeaponAnimations.Knife;
        return weapon;
    }

    private static void Hands(Transform model, GunLook look)
    {
        // Both hands hang under the model, so they follow its kick, reload and aim without keys of
        // their own.
        RightHand(model).LocalPosition = look.RightHand;
        var left = Child(model, "Left hand");
        left.Transform.LocalPosition = look.LeftHand;
        left.Transform.LocalEulerAngles = look.LeftHandAngles;
        Renderer(left, GunMeshes.LeftHand, WeaponMaterials.Gun);
        Renderer(Child(left.Transform, "Sleeve"), GunMeshes.LeftSleeve, WeaponMaterials.Sleeve);
    }

    /// <summary>
    /// Returns the transform so that a gun can move the hand to its grip; the grenade and the knife
    /// leave it at the model's origin.
    /// </summary>
    private static Transform RightHand(Transform model)
    {
        var right = Child(model, "Right hand");
        Renderer(right, GunMeshes.RightHand, WeaponMaterials.Gun);
        Renderer(Child(right.Transform, "Sleeve"), GunMeshes.RightSleeve, WeaponMaterials.Sleeve);
        return right.Transform;
    }

    /// <summary>The impacts of the user's shots: dust on plain surfaces, blood on soldiers, sparks, chips and grit, and the ricochets.</summary>
    private static void ImpactEffects()
    {
        // Has no parent, so the effects do not move with the soldier.
        var o = new SceneObject("Impact effects");
        var fx = o.AddComponent<HitFXManager>();
        fx.objConcreteHitFX = WeaponEffects.Dust(o.Transform);
        fx.objBloodHitFX = WeaponEffects.Blood();
        fx.ricochetSounds.AddRange(SoundLibrary.All(SoundNames.Ricochets));
        var source = o.AddComponent<AudioSource>();
        source.Volume = 0.5f;
        var surfaces = o.AddComponent<GunCollisionEffect>();
        surfaces.MetalParticle = WeaponEffects.Emitter(o.Transform, "Metal sparks", Color.FromBytes(255, 210, 120), new(0.04f, 0.08f), new(2f, 6f), 1f, glow: true);
        surfaces.WallAndGroundParticle = WeaponEffects.Emitter(o.Transform, "Wall and ground dust", new Color(0.6f, 0.58f, 0.54f, 0.85f), new(0.18f, 0.32f), new(0.3f, 1.2f), 0.2f, glow: false);
        surfaces.WoodParticle = WeaponEffects.Emitter(o.Transform, "Wood chips", Color.FromBytes(140, 100, 60), new(0.04f, 0.09f), new(1.5f, 4f), 1f, glow: false);
    }

    /// <summary>
    /// The layer is copied once, at creation, and passes from the holder down to the hands. Set the
    /// holder's layer before Build, as a later change to it is not passed on here.
    /// </summary>
    private static SceneObject Child(Transform parent, string name) => new(name, parent) { Layer = parent.SceneObject.Layer };

    private static MeshRenderer Renderer(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // The held weapons and hands would otherwise throw their shadows into the scene.
        r.CastsShadow = false;
        return r;
    }
}
