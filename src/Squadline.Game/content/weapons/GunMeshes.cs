using static Squadline.Game.Content.Weapons.MeshParts;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The low-poly first-person models, in metres, each with the top of its grip at the origin and its muzzle
/// along +z: the body of each gun (its magazine apart, so that a reload can take it out), the grenade, the
/// knife, the gloved hands with their sleeves, the ejected shell and the shot's tracer. Guns are dark metal
/// with the colour of their furniture: the Scar's tan, the AR15's black with a red-dot sight and a grey
/// magazine, the sniper rifle's olive stock under its long scope, the pistol's brown grip. Built once and shared.
/// </summary>
public static class GunMeshes
{
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Metal = new(0.17f, 0.18f, 0.19f);
    private static readonly Color Steel = new(0.36f, 0.37f, 0.39f);
    private static readonly Color Bright = new(0.66f, 0.68f, 0.7f);
    private static readonly Color Tan = new(0.66f, 0.55f, 0.38f);
    private static readonly Color DarkTan = new(0.45f, 0.37f, 0.25f);
    private static readonly Color Olive = new(0.3f, 0.35f, 0.2f);
    private static readonly Color DarkOlive = new(0.2f, 0.23f, 0.14f);
    private static readonly Color Wood = new(0.4f, 0.24f, 0.13f);
    private static readonly Color Glove = new(0.3f, 0.26f, 0.2f);
    private static readonly Color Knuckle = new(0.22f, 0.19f, 0.15f);
    private static readonly Color Lens = new(0.25f, 0.5f, 0.75f);
    private static readonly Color Dot = new(1f, 0.15f, 0.1f);

    /// <summary>Where the right glove sits on a rifle's grip and on the pistol's, and the grips' rake.</summary>
    public static readonly Vector3 RifleGrip = new(0f, -0.01f, -0.075f), PistolGrip = new(0f, 0f, -0.015f);
    public const float RifleGripRake = 18f, PistolGripRake = 14f;

    private static readonly Lazy<Mesh> PistolBody = new(() => Merge("Pistol", BuildPistol()));
    private static readonly Lazy<Mesh> PistolMagazine = new(() => Merge("Pistol magazine",
        Box(new(0.024f, 0.03f, 0.038f), new(0, -0.075f, -0.03f), Black, pitch: PistolGripRake),
        Box(new(0.03f, 0.01f, 0.046f), new(0, -0.094f, -0.036f), Steel, pitch: PistolGripRake)));

    private static readonly Lazy<Mesh> ScarBody = new(() => Merge("Scar", BuildScar()));
    private static readonly Lazy<Mesh> ScarMagazine = new(() => Merge("Scar magazine",
        Box(new(0.028f, 0.09f, 0.064f), new(0, -0.04f, 0.07f), Black, pitch: -4f),
        Box(new(0.03f, 0.012f, 0.07f), new(0, -0.088f, 0.074f), Metal, pitch: -4f),
        Box(new(0.03f, 0.05f, 0.005f), new(0, -0.03f, 0.1f), Metal, pitch: -4f)));

    private static readonly Lazy<Mesh> Ar15Body = new(() => Merge("AR15", BuildAr15()));
    private static readonly Lazy<Mesh> Ar15Magazine = new(() => Merge("AR15 magazine",
        Box(new(0.026f, 0.08f, 0.062f), new(0, -0.035f, 0.07f), Steel, pitch: -6f),
        Box(new(0.026f, 0.07f, 0.06f), new(0, -0.105f, 0.085f), Steel, pitch: -16f),
        Box(new(0.03f, 0.012f, 0.066f), new(0, -0.142f, 0.096f), Black, pitch: -16f),
        Box(new(0.028f, 0.05f, 0.004f), new(0, -0.05f, 0.1f), Metal, pitch: -6f)));

    private static readonly Lazy<Mesh> SniperBody = new(() => Merge("Sniper rifle", BuildSniper()));
    private static readonly Lazy<Mesh> SniperMagazine = new(() => Merge("Sniper magazine",
        Box(new(0.03f, 0.05f, 0.085f), new(0, -0.012f, 0.09f), Black),
        Box(new(0.034f, 0.008f, 0.09f), new(0, -0.038f, 0.09f), Steel)));

    private static readonly Lazy<Mesh> GrenadeModel = new(() => Merge("Grenade",
        Ball(0.032f, new(0, 0, 0), Olive, new Vector3(1f, 1.18f, 1f)),
        TubeY(0.0295f, 0.004f, new(0, 0.018f, 0), DarkOlive, 14),
        TubeY(0.0295f, 0.004f, new(0, -0.018f, 0), DarkOlive, 14),
        TubeY(0.0328f, 0.004f, Vector3.Zero, DarkOlive, 14),
        TubeY(0.013f, 0.022f, new(0, 0.044f, 0), Steel),
        Box(new(0.014f, 0.07f, 0.006f), new(0, 0.02f, 0.03f), Bright, pitch: -10f),
        TubeZ(0.013f, 0.003f, new(0.021f, 0.05f, 0.0f), Bright, 12),
        Box(new(0.004f, 0.004f, 0.02f), new(0.021f, 0.05f, -0.012f), Bright)));

    private static readonly Lazy<Mesh> KnifeModel = new(() => Merge("Knife",
        Box(new(0.022f, 0.03f, 0.11f), new(0, 0, -0.02f), Black),
        Box(new(0.05f, 0.012f, 0.012f), new(0, 0.002f, 0.04f), Steel),
        Box(new(0.006f, 0.03f, 0.16f), new(0, 0.004f, 0.125f), Bright),
        Box(new(0.006f, 0.018f, 0.05f), new(0, 0.008f, 0.215f), Bright, pitch: 14f)));

    private static readonly Lazy<Mesh> RightHandMesh = new(() => Merge("Right glove",
        // The fist round the grip, the trigger finger along the guard, the thumb over the far side, the wrist behind.
        Box(new(0.052f, 0.075f, 0.05f), new(0.004f, -0.042f, 0.0f), Glove, pitch: RifleGripRake),
        Box(new(0.05f, 0.062f, 0.02f), new(0.002f, -0.046f, 0.034f), Knuckle, pitch: RifleGripRake),
        Box(new(0.014f, 0.014f, 0.05f), new(0.018f, 0.002f, 0.042f), Glove),
        Box(new(0.014f, 0.018f, 0.05f), new(-0.024f, 0.004f, 0.02f), Glove, yaw: 10f),
        Box(new(0.056f, 0.06f, 0.07f), new(0.014f, -0.03f, -0.05f), Glove, pitch: -24f, yaw: -14f)));

    private static readonly Lazy<Mesh> RightSleeveMesh = new(() => Merge("Right sleeve",
        Box(new(0.07f, 0.07f, 0.03f), new(0.03f, -0.055f, -0.09f), Glove, pitch: -27f, yaw: -23f),
        Box(new(0.082f, 0.082f, 0.36f), new(0.1f, -0.14f, -0.25f), Color.White, pitch: -27f, yaw: -23f)));

    private static readonly Lazy<Mesh> LeftHandMesh = new(() => Merge("Left glove",
        // The palm under the fore-end, the fingers up its near side, the thumb up the far side.
        Box(new(0.056f, 0.03f, 0.09f), Vector3.Zero, Glove),
        Box(new(0.014f, 0.048f, 0.08f), new(0.03f, 0.026f, 0.006f), Knuckle),
        Box(new(0.014f, 0.036f, 0.05f), new(-0.03f, 0.02f, 0.012f), Glove),
        Box(new(0.05f, 0.05f, 0.06f), new(-0.01f, -0.03f, -0.06f), Glove, pitch: 30f)));

    private static readonly Lazy<Mesh> LeftSleeveMesh = new(() => Merge("Left sleeve",
        Box(new(0.066f, 0.066f, 0.03f), new(-0.016f, -0.05f, -0.09f), Glove, pitch: -33f, yaw: 21f),
        Box(new(0.08f, 0.08f, 0.38f), new(-0.075f, -0.155f, -0.235f), Color.White, pitch: -33f, yaw: 21f)));

    private static readonly Lazy<Mesh> ShellMesh = new(() => Merge("Shell", TubeZ(WeaponTemplates.ShellRadius, WeaponTemplates.ShellLength, Vector3.Zero, Color.White, 8)));

    private static readonly Lazy<Mesh> TracerMesh = new(() => MeshBuilder.Merge(
        [new MeshPart(MeshBuilder.Capsule(0.012f, 0.9f, 6), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0, -0.45f))], "User tracer"));

    /// <summary>A compact handgun: slide with its grip serrations and sights, frame, guard, hammer and brown grip panels.</summary>
    private static IEnumerable<MeshPart> BuildPistol()
    {
        yield return Box(new(0.03f, 0.032f, 0.19f), new(0, 0.046f, 0.05f), Black);
        yield return Box(new(0.026f, 0.004f, 0.19f), new(0, 0.064f, 0.05f), Metal);
        for (int i = 0; i < 5; i++) yield return Box(new(0.032f, 0.024f, 0.003f), new(0, 0.048f, -0.03f + i * 0.008f), Metal);
        yield return Box(new(0.012f, 0.01f, 0.03f), new(0.015f, 0.05f, 0.07f), Metal);
        yield return Box(new(0.027f, 0.022f, 0.16f), new(0, 0.019f, 0.055f), Metal);
        yield return Box(new(0.02f, 0.01f, 0.05f), new(0, 0.005f, 0.11f), Metal);
        yield return TubeZ(0.008f, 0.012f, new(0, 0.046f, 0.143f), Steel);
        yield return TubeZ(0.005f, 0.004f, new(0, 0.046f, 0.149f), Black);
        yield return Box(new(0.005f, 0.009f, 0.008f), new(0, 0.069f, 0.135f), Bright);
        yield return Box(new(0.007f, 0.009f, 0.008f), new(-0.008f, 0.069f, -0.035f), Black);
        yield return Box(new(0.007f, 0.009f, 0.008f), new(0.008f, 0.069f, -0.035f), Black);
        yield return Box(new(0.012f, 0.016f, 0.012f), new(0, 0.056f, -0.05f), Steel, pitch: 20f);
        // The grip, raked back, with its panels, and the trigger guard before it.
        yield return Box(new(0.028f, 0.1f, 0.044f), new(0, -0.035f, -0.02f), Black, pitch: PistolGripRake);
        yield return Box(new(0.032f, 0.07f, 0.034f), new(0, -0.035f, -0.021f), Wood, pitch: PistolGripRake);
        yield return Box(new(0.006f, 0.006f, 0.05f), new(0, -0.013f, 0.035f), Black);
        yield return Box(new(0.006f, 0.026f, 0.006f), new(0, -0.002f, 0.06f), Black);
        yield return Box(new(0.005f, 0.016f, 0.006f), new(0, 0.0f, 0.028f), Steel, pitch: 15f);
    }

    /// <summary>A battle rifle with tan receiver and stock, a long top rail, folding sights, a side charging handle and a slotted flash hider.</summary>
    private static IEnumerable<MeshPart> BuildScar()
    {
        yield return Box(new(0.05f, 0.056f, 0.42f), new(0, 0.062f, 0.09f), Tan);
        yield return Box(new(0.052f, 0.012f, 0.2f), new(0, 0.045f, 0.2f), DarkTan);
        foreach (var part in Rail(0.03f, 0.44f, new(0, 0.094f, 0.09f), Black)) yield return part;
        for (int i = 0; i < 5; i++) yield return Box(new(0.008f, 0.014f, 0.012f), new(0.027f, 0.058f, 0.17f + i * 0.024f), Black);
        yield return Box(new(0.044f, 0.042f, 0.2f), new(0, 0.014f, 0.03f), DarkTan);
        yield return Box(new(0.036f, 0.02f, 0.07f), new(0, -0.005f, 0.07f), Black);
        yield return Box(new(0.012f, 0.014f, 0.03f), new(0.032f, 0.074f, 0.14f), Black);
        yield return Box(new(0.006f, 0.02f, 0.05f), new(0.026f, 0.062f, 0.0f), Black);
        // Barrel, gas block and the flash hider with its slots.
        yield return TubeZ(0.011f, 0.2f, new(0, 0.064f, 0.39f), Black);
        yield return Box(new(0.03f, 0.03f, 0.03f), new(0, 0.064f, 0.31f), Metal);
        yield return TubeZ(0.016f, 0.06f, new(0, 0.064f, 0.51f), Metal, 8);
        for (int i = 0; i < 3; i++) yield return Box(new(0.034f, 0.004f, 0.03f), new(0, 0.064f, 0.515f), Black, roll: i * 60f);
        // Folding sights on the rail.
        yield return Box(new(0.02f, 0.014f, 0.014f), new(0, 0.107f, 0.28f), Black);
        yield return Box(new(0.005f, 0.024f, 0.006f), new(0, 0.124f, 0.28f), Black);
        yield return Box(new(0.026f, 0.016f, 0.02f), new(0, 0.108f, -0.085f), Black);
        yield return Box(new(0.007f, 0.016f, 0.008f), new(-0.009f, 0.12f, -0.085f), Black);
        yield return Box(new(0.007f, 0.016f, 0.008f), new(0.009f, 0.12f, -0.085f), Black);
        // Grip, guard and trigger.
        yield return Box(new(0.03f, 0.1f, 0.042f), new(0, -0.04f, -0.07f), Black, pitch: RifleGripRake);
        yield return Box(new(0.008f, 0.006f, 0.06f), new(0, -0.012f, -0.02f), Black);
        yield return Box(new(0.005f, 0.016f, 0.006f), new(0, -0.002f, -0.03f), Steel, pitch: 15f);
        // The folding stock: hinge, arm, cheek piece and butt plate.
        yield return Box(new(0.04f, 0.05f, 0.03f), new(0, 0.055f, -0.135f), Black);
        yield return Box(new(0.042f, 0.07f, 0.19f), new(0, 0.05f, -0.245f), Tan);
        yield return Box(new(0.034f, 0.016f, 0.12f), new(0, 0.092f, -0.25f), DarkTan);
        yield return Wedge(new(0.04f, 0.03f, 0.08f), new(0, 0.0f, -0.19f), Tan, pitch: 180f);
        yield return Box(new(0.046f, 0.1f, 0.022f), new(0, 0.035f, -0.35f), Black);
    }

    /// <summary>A carbine: black receiver with carry rail and red-dot sight, ribbed round handguard, front sight tower, buffer tube and sliding stock.</summary>
    private static IEnumerable<MeshPart> BuildAr15()
    {
        yield return Box(new(0.046f, 0.05f, 0.22f), new(0, 0.062f, 0.03f), Black);
        yield return Box(new(0.042f, 0.046f, 0.16f), new(0, 0.016f, 0.02f), Metal);
        yield return Box(new(0.044f, 0.02f, 0.066f), new(0, -0.004f, 0.072f), Metal);
        yield return Box(new(0.006f, 0.02f, 0.045f), new(0.024f, 0.064f, 0.05f), Steel);
        yield return TubeX(0.008f, 0.012f, new(0.026f, 0.04f, 0.12f), Steel);
        foreach (var part in Rail(0.028f, 0.2f, new(0, 0.091f, 0.03f), Black, 0.018f)) yield return part;
        // Handguard with its cooling rings, front sight tower, barrel and flash hider.
        yield return TubeZ(0.03f, 0.26f, new(0, 0.058f, 0.27f), Black, 12);
        for (int i = 0; i < 6; i++) yield return TubeZ(0.032f, 0.008f, new(0, 0.058f, 0.16f + i * 0.045f), Metal, 12);
        yield return Box(new(0.03f, 0.02f, 0.03f), new(0, 0.066f, 0.42f), Black);
        yield return Wedge(new(0.014f, 0.05f, 0.03f), new(0, 0.1f, 0.42f), Black, yaw: 180f);
        yield return Box(new(0.004f, 0.012f, 0.004f), new(0, 0.13f, 0.428f), Black);
        yield return TubeZ(0.01f, 0.22f, new(0, 0.062f, 0.51f), Metal);
        yield return TubeZ(0.014f, 0.045f, new(0, 0.062f, 0.635f), Black, 8);
        // The red-dot sight on its mount.
        yield return Box(new(0.022f, 0.016f, 0.04f), new(0, 0.108f, 0.06f), Black);
        yield return TubeZ(0.02f, 0.07f, new(0, 0.134f, 0.06f), Black, 12);
        yield return TubeZ(0.016f, 0.004f, new(0, 0.134f, 0.096f), Lens, 12);
        yield return Box(new(0.004f, 0.004f, 0.002f), new(0, 0.134f, 0.0985f), Dot);
        yield return Box(new(0.012f, 0.012f, 0.012f), new(0.022f, 0.134f, 0.06f), Metal);
        // Grip, guard, trigger.
        yield return Box(new(0.03f, 0.1f, 0.042f), new(0, -0.04f, -0.07f), Black, pitch: RifleGripRake);
        yield return Box(new(0.008f, 0.006f, 0.06f), new(0, -0.012f, -0.02f), Black);
        yield return Box(new(0.005f, 0.016f, 0.006f), new(0, -0.002f, -0.03f), Steel, pitch: 15f);
        // Buffer tube and the sliding stock.
        yield return TubeZ(0.016f, 0.2f, new(0, 0.056f, -0.16f), Metal);
        yield return Box(new(0.042f, 0.04f, 0.13f), new(0, 0.062f, -0.255f), Black);
        yield return Wedge(new(0.038f, 0.05f, 0.1f), new(0, 0.018f, -0.27f), Black, pitch: 180f);
        yield return Box(new(0.046f, 0.1f, 0.02f), new(0, 0.038f, -0.33f), Metal);
    }

    /// <summary>A bolt-action rifle: olive stock with cheek riser, long fluted barrel and muzzle brake, the big scope on two rings, the bolt handle, a folded bipod.</summary>
    private static IEnumerable<MeshPart> BuildSniper()
    {
        yield return TubeZ(0.021f, 0.24f, new(0, 0.066f, 0.06f), Metal, 12);
        yield return Box(new(0.05f, 0.05f, 0.24f), new(0, 0.035f, 0.06f), Olive);
        yield return Box(new(0.05f, 0.045f, 0.34f), new(0, 0.04f, 0.35f), Olive);
        yield return Box(new(0.044f, 0.008f, 0.3f), new(0, 0.065f, 0.36f), DarkOlive);
        yield return TubeZ(0.013f, 0.5f, new(0, 0.068f, 0.74f), Black);
        for (int i = 0; i < 4; i++) yield return Box(new(0.028f, 0.004f, 0.3f), new(0, 0.068f, 0.68f), Metal, roll: i * 45f);
        yield return Box(new(0.036f, 0.028f, 0.08f), new(0, 0.068f, 1.02f), Black);
        yield return Box(new(0.038f, 0.01f, 0.014f), new(0, 0.068f, 1.0f), Metal);
        yield return Box(new(0.038f, 0.01f, 0.014f), new(0, 0.068f, 1.035f), Metal);
        // The scope: eyepiece, tube, turrets, objective bell and lens, on two rings.
        yield return TubeZ(0.018f, 0.3f, new(0, 0.14f, 0.07f), Black, 14);
        yield return TubeZ(0.026f, 0.07f, new(0, 0.14f, -0.11f), Black, 14);
        yield return TubeZ(0.029f, 0.08f, new(0, 0.14f, 0.26f), Black, 14);
        yield return TubeZ(0.025f, 0.004f, new(0, 0.14f, 0.301f), Lens, 14);
        yield return TubeZ(0.023f, 0.004f, new(0, 0.14f, -0.146f), Lens, 14);
        yield return TubeY(0.012f, 0.03f, new(0, 0.172f, 0.07f), Metal);
        yield return TubeX(0.012f, 0.03f, new(0.032f, 0.14f, 0.07f), Metal);
        yield return Box(new(0.03f, 0.05f, 0.018f), new(0, 0.11f, 0.15f), Black);
        yield return Box(new(0.03f, 0.05f, 0.018f), new(0, 0.11f, -0.02f), Black);
        // Bolt handle and knob.
        yield return TubeX(0.006f, 0.055f, new(0.045f, 0.07f, -0.04f), Steel);
        yield return Ball(0.012f, new(0.074f, 0.066f, -0.045f), Bright);
        // Grip, guard, trigger.
        yield return Box(new(0.032f, 0.1f, 0.045f), new(0, -0.04f, -0.07f), Olive, pitch: RifleGripRake - 6f);
        yield return Box(new(0.008f, 0.006f, 0.06f), new(0, -0.012f, -0.02f), Black);
        yield return Box(new(0.005f, 0.016f, 0.006f), new(0, -0.002f, -0.03f), Steel, pitch: 15f);
        // Butt stock with cheek riser and pad.
        yield return Box(new(0.05f, 0.07f, 0.16f), new(0, 0.045f, -0.2f), Olive);
        yield return Box(new(0.046f, 0.06f, 0.12f), new(0, 0.0f, -0.31f), Olive);
        yield return Box(new(0.036f, 0.02f, 0.15f), new(0, 0.09f, -0.24f), DarkOlive);
        yield return Box(new(0.054f, 0.115f, 0.024f), new(0, 0.025f, -0.38f), Black);
        // The folded bipod under the fore-end.
        yield return Box(new(0.034f, 0.02f, 0.03f), new(0, 0.046f, 0.535f), Black);
        yield return Box(new(0.01f, 0.01f, 0.2f), new(-0.012f, 0.044f, 0.65f), Metal);
        yield return Box(new(0.01f, 0.01f, 0.2f), new(0.012f, 0.044f, 0.65f), Metal);
    }

    public static Mesh Pistol => PistolBody.Value;
    public static Mesh PistolMag => PistolMagazine.Value;
    public static Mesh Scar => ScarBody.Value;
    public static Mesh ScarMag => ScarMagazine.Value;
    public static Mesh Ar15 => Ar15Body.Value;
    public static Mesh Ar15Mag => Ar15Magazine.Value;
    public static Mesh Sniper => SniperBody.Value;
    public static Mesh SniperMag => SniperMagazine.Value;
    public static Mesh Grenade => GrenadeModel.Value;
    public static Mesh Knife => KnifeModel.Value;
    /// <summary>The right glove round a grip; its sleeve (white, for the uniform material) runs back out of sight.</summary>
    public static Mesh RightHand => RightHandMesh.Value;
    public static Mesh RightSleeve => RightSleeveMesh.Value;
    /// <summary>The left glove under the fore-end, and its sleeve.</summary>
    public static Mesh LeftHand => LeftHandMesh.Value;
    public static Mesh LeftSleeve => LeftSleeveMesh.Value;
    public static Mesh Shell => ShellMesh.Value;
    /// <summary>A glowing streak trailing behind its object along −z.</summary>
    public static Mesh Tracer => TracerMesh.Value;
}
