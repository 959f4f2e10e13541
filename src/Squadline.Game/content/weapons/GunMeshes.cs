using System.Numerics;
using Squadline.Engine.Rendering;
using static Squadline.Game.Content.Weapons.MeshParts;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The low-poly first-person models, in metres, each with its grip at the origin and its muzzle along +z:
/// the body of each gun (its magazine apart, so that a reload can take it out), the grenade, the knife,
/// the gloved forearms that hold them, the ejected shell and the shot's tracer. Built once and shared.
/// </summary>
public static class GunMeshes
{
    private static readonly Color Black = new(0.11f, 0.11f, 0.12f);
    private static readonly Color Steel = new(0.3f, 0.31f, 0.33f);
    private static readonly Color Bright = new(0.62f, 0.64f, 0.66f);
    private static readonly Color Tan = new(0.74f, 0.62f, 0.44f);
    private static readonly Color Olive = new(0.32f, 0.36f, 0.22f);
    private static readonly Color Wood = new(0.42f, 0.26f, 0.15f);
    private static readonly Color Glove = new(0.14f, 0.13f, 0.12f);
    private static readonly Color Lens = new(0.2f, 0.45f, 0.7f);
    private static readonly Color Dot = new(1f, 0.15f, 0.1f);

    private static readonly Lazy<Mesh> PistolBody = new(() => Merge("Pistol",
        Box(new(0.032f, 0.036f, 0.19f), new(0, 0.047f, 0.05f), Black),
        Box(new(0.03f, 0.006f, 0.16f), new(0, 0.067f, 0.05f), Steel),
        Box(new(0.028f, 0.022f, 0.15f), new(0, 0.02f, 0.045f), Steel),
        Box(new(0.03f, 0.105f, 0.046f), new(0, -0.035f, -0.012f), Wood, pitch: -14f),
        Box(new(0.008f, 0.012f, 0.045f), new(0, -0.004f, 0.04f), Black),
        TubeZ(0.007f, 0.012f, new(0, 0.047f, 0.148f), Black),
        Box(new(0.006f, 0.01f, 0.008f), new(0, 0.07f, 0.13f), Black),
        Box(new(0.02f, 0.01f, 0.008f), new(0, 0.07f, -0.035f), Black)));

    private static readonly Lazy<Mesh> PistolMagazine = new(() => Merge("Pistol magazine",
        Box(new(0.024f, 0.02f, 0.04f), new(0, -0.09f, -0.025f), Black, pitch: -14f)));

    private static readonly Lazy<Mesh> ScarBody = new(() => Merge("Scar",
        Box(new(0.052f, 0.062f, 0.34f), new(0, 0.062f, 0.06f), Tan),
        Box(new(0.046f, 0.045f, 0.17f), new(0, 0.012f, 0.0f), Black),
        Box(new(0.058f, 0.056f, 0.21f), new(0, 0.058f, 0.32f), Tan),
        Box(new(0.03f, 0.012f, 0.5f), new(0, 0.098f, 0.17f), Black),
        TubeZ(0.012f, 0.2f, new(0, 0.062f, 0.52f), Black),
        TubeZ(0.018f, 0.06f, new(0, 0.062f, 0.64f), Black),
        Box(new(0.008f, 0.03f, 0.01f), new(0, 0.118f, 0.4f), Black),
        Box(new(0.024f, 0.022f, 0.02f), new(0, 0.114f, -0.06f), Black),
        Box(new(0.012f, 0.012f, 0.03f), new(0.034f, 0.07f, 0.12f), Black),
        Box(new(0.032f, 0.1f, 0.042f), new(0, -0.04f, -0.07f), Black, pitch: -18f),
        Box(new(0.01f, 0.012f, 0.05f), new(0, -0.018f, 0.0f), Black),
        Box(new(0.046f, 0.072f, 0.2f), new(0, 0.05f, -0.23f), Tan),
        Box(new(0.05f, 0.11f, 0.025f), new(0, 0.03f, -0.34f), Black)));

    private static readonly Lazy<Mesh> ScarMagazine = new(() => Merge("Scar magazine",
        Box(new(0.03f, 0.09f, 0.07f), new(0, -0.04f, 0.05f), Black, pitch: 8f),
        Box(new(0.03f, 0.07f, 0.066f), new(0, -0.11f, 0.062f), Black, pitch: 18f)));

    private static readonly Lazy<Mesh> Ar15Body = new(() => Merge("AR15",
        Box(new(0.048f, 0.058f, 0.26f), new(0, 0.06f, 0.04f), Black),
        Box(new(0.044f, 0.05f, 0.14f), new(0, 0.01f, 0.0f), Steel),
        TubeZ(0.031f, 0.26f, new(0, 0.062f, 0.3f), Black, 12),
        TubeZ(0.011f, 0.2f, new(0, 0.062f, 0.52f), Steel),
        TubeZ(0.016f, 0.05f, new(0, 0.062f, 0.63f), Black),
        Box(new(0.028f, 0.012f, 0.26f), new(0, 0.095f, 0.05f), Black),
        Box(new(0.03f, 0.036f, 0.06f), new(0, 0.12f, 0.06f), Steel),
        Box(new(0.018f, 0.018f, 0.004f), new(0, 0.125f, 0.09f), Lens),
        Box(new(0.004f, 0.004f, 0.004f), new(0, 0.126f, 0.092f), Dot),
        Box(new(0.008f, 0.045f, 0.01f), new(0, 0.105f, 0.42f), Black),
        Box(new(0.032f, 0.1f, 0.042f), new(0, -0.04f, -0.07f), Black, pitch: -18f),
        TubeZ(0.016f, 0.2f, new(0, 0.056f, -0.16f), Steel),
        Box(new(0.044f, 0.09f, 0.12f), new(0, 0.035f, -0.27f), Black),
        Box(new(0.046f, 0.1f, 0.02f), new(0, 0.03f, -0.335f), Steel)));

    private static readonly Lazy<Mesh> Ar15Magazine = new(() => Merge("AR15 magazine",
        Box(new(0.028f, 0.15f, 0.066f), new(0, -0.07f, 0.05f), Steel, pitch: 6f)));

    private static readonly Lazy<Mesh> SniperBody = new(() => Merge("Sniper rifle",
        Box(new(0.05f, 0.06f, 0.3f), new(0, 0.058f, 0.05f), Olive),
        Box(new(0.052f, 0.05f, 0.28f), new(0, 0.05f, 0.34f), Olive),
        TubeZ(0.013f, 0.42f, new(0, 0.068f, 0.66f), Black),
        Box(new(0.036f, 0.03f, 0.07f), new(0, 0.068f, 0.9f), Black),
        TubeZ(0.026f, 0.3f, new(0, 0.135f, 0.08f), Black, 14),
        TubeZ(0.035f, 0.07f, new(0, 0.135f, 0.25f), Black, 14),
        TubeZ(0.032f, 0.05f, new(0, 0.135f, -0.09f), Black, 14),
        TubeZ(0.03f, 0.004f, new(0, 0.135f, 0.286f), Lens, 14),
        TubeY(0.012f, 0.03f, new(0, 0.165f, 0.08f), Black),
        TubeX(0.012f, 0.03f, new(0.03f, 0.135f, 0.08f), Black),
        Box(new(0.014f, 0.02f, 0.05f), new(0, 0.1f, 0.12f), Black),
        Box(new(0.014f, 0.02f, 0.05f), new(0, 0.1f, 0.0f), Black),
        TubeX(0.007f, 0.05f, new(0.04f, 0.07f, -0.04f), Steel),
        Ball(0.012f, new(0.066f, 0.07f, -0.04f), Steel),
        Box(new(0.032f, 0.1f, 0.045f), new(0, -0.04f, -0.07f), Olive, pitch: -12f),
        Box(new(0.05f, 0.08f, 0.16f), new(0, 0.04f, -0.2f), Olive),
        Box(new(0.05f, 0.06f, 0.1f), new(0, 0.0f, -0.32f), Olive),
        Box(new(0.054f, 0.11f, 0.022f), new(0, 0.03f, -0.38f), Black),
        Box(new(0.012f, 0.012f, 0.2f), new(-0.018f, 0.012f, 0.52f), Black, pitch: 4f),
        Box(new(0.012f, 0.012f, 0.2f), new(0.018f, 0.012f, 0.52f), Black, pitch: 4f)));

    private static readonly Lazy<Mesh> SniperMagazine = new(() => Merge("Sniper magazine",
        Box(new(0.03f, 0.05f, 0.08f), new(0, 0.0f, 0.08f), Black)));

    private static readonly Lazy<Mesh> GrenadeModel = new(() => Merge("Grenade",
        Ball(0.034f, new(0, 0, 0), Olive, new Vector3(1f, 1.15f, 1f)),
        TubeY(0.012f, 0.022f, new(0, 0.045f, 0), Steel),
        Box(new(0.014f, 0.06f, 0.006f), new(0, 0.03f, 0.028f), Steel, pitch: -12f),
        TubeZ(0.012f, 0.003f, new(0.02f, 0.05f, 0.0f), Bright),
        Box(new(0.07f, 0.004f, 0.004f), new(0, 0, 0.033f), Black),
        Box(new(0.07f, 0.004f, 0.004f), new(0, 0.025f, 0.027f), Black),
        Box(new(0.07f, 0.004f, 0.004f), new(0, -0.025f, 0.027f), Black)));

    private static readonly Lazy<Mesh> KnifeModel = new(() => Merge("Knife",
        Box(new(0.022f, 0.03f, 0.11f), new(0, 0, -0.02f), Black),
        Box(new(0.05f, 0.012f, 0.012f), new(0, 0.002f, 0.04f), Steel),
        Box(new(0.006f, 0.03f, 0.16f), new(0, 0.004f, 0.125f), Bright),
        Box(new(0.006f, 0.018f, 0.05f), new(0, 0.008f, 0.215f), Bright, pitch: 14f)));

    private static readonly Lazy<Mesh> RightHandMesh = new(() => Merge("Right glove",
        Box(new(0.05f, 0.065f, 0.085f), new(0.01f, -0.03f, -0.06f), Glove, pitch: -18f),
        Box(new(0.022f, 0.02f, 0.05f), new(-0.016f, -0.01f, -0.025f), Glove, yaw: 20f)));

    private static readonly Lazy<Mesh> RightSleeveMesh = new(() => Merge("Right sleeve",
        Box(new(0.075f, 0.075f, 0.34f), new(0.05f, -0.12f, -0.24f), Color.White, pitch: -22f, yaw: -18f)));

    private static readonly Lazy<Mesh> LeftHandMesh = new(() => Merge("Left glove",
        Box(new(0.05f, 0.05f, 0.09f), new(-0.02f, 0.0f, 0.0f), Glove, roll: 30f)));

    private static readonly Lazy<Mesh> LeftSleeveMesh = new(() => Merge("Left sleeve",
        Box(new(0.075f, 0.075f, 0.36f), new(-0.1f, -0.09f, -0.17f), Color.White, pitch: -18f, yaw: 35f)));

    private static readonly Lazy<Mesh> ShellMesh = new(() => Merge("Shell", TubeZ(0.0045f, 0.024f, Vector3.Zero, Color.White, 8)));

    private static readonly Lazy<Mesh> TracerMesh = new(() => MeshBuilder.Merge(
        [new MeshPart(MeshBuilder.Capsule(0.012f, 0.9f, 6), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0, -0.45f))], "User tracer"));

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
    /// <summary>The right glove round the grip; its sleeve (white, for the uniform material) runs back out of sight.</summary>
    public static Mesh RightHand => RightHandMesh.Value;
    public static Mesh RightSleeve => RightSleeveMesh.Value;
    /// <summary>The left glove under the fore-end, and its sleeve.</summary>
    public static Mesh LeftHand => LeftHandMesh.Value;
    public static Mesh LeftSleeve => LeftSleeveMesh.Value;
    public static Mesh Shell => ShellMesh.Value;
    /// <summary>A glowing streak trailing behind its object along −z.</summary>
    public static Mesh Tracer => TracerMesh.Value;
}
