/*
 * Assembles the soldier's body parts, rifle, map marker and ground shadow from simple boxes,
 * spheres, cylinders and capsules. Each lazy field merges its tinted pieces into a single mesh at
 * the first read of its property and hands out that same instance afterwards. Piece offsets are
 * measured from the joint's pivot, so they have to agree with the distances in SoldierBones, which
 * place the next joint along the limb.
 */
namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The low-poly pieces of a soldier, one mesh per joint, in the joint's own frame. Cloth is white in the
/// vertex colours (the team material colours it); boots, gloves and webbing are dark and stay dark.
/// Built once and shared by every soldier.
/// </summary>
public static class SoldierMeshes
{
    /// <summary>
    /// White leaves the material's colour as it is, while a scaled white, such as the helmet's
    /// 0.85, gives a darker shade of the same uniform.
    /// </summary>
    private static readonly Color Cloth = Color.White;
    private static readonly Color Webbing = new(0.32f, 0.3f, 0.26f);
    private static readonly Color Leather = new(0.16f, 0.14f, 0.12f);

    /// <summary>
    /// The origin is the hips joint. The cloth box reaches from -0.13 to 0.07 in height, so it
    /// covers the thigh pivots at -0.06.
    /// </summary>
    private static readonly Lazy<Mesh> PelvisMesh = new(() => Merge("Pelvis",
        Part(MeshBuilder.Box(0.34f, 0.2f, 0.22f), new Vector3(0, -0.03f, 0), Cloth),
        Part(MeshBuilder.Box(0.36f, 0.06f, 0.24f), new Vector3(0, 0.05f, 0), Leather),
        Part(MeshBuilder.Box(0.08f, 0.1f, 0.06f), new Vector3(-0.14f, -0.02f, 0.12f), Webbing),
        Part(MeshBuilder.Box(0.08f, 0.1f, 0.06f), new Vector3(0.14f, -0.02f, 0.12f), Webbing)));

    /// <summary>
    /// Spans -0.01 to 0.23 from the spine pivot. The chest pivot is at 0.22, so the two meshes
    /// overlap by a centimetre and no gap opens when the chest bends.
    /// </summary>
    private static readonly Lazy<Mesh> AbdomenMesh = new(() => Merge("Abdomen",
        Part(MeshBuilder.Box(0.31f, 0.24f, 0.19f), new Vector3(0, 0.11f, 0), Cloth)));

    private static readonly Lazy<Mesh> ChestMesh = new(() => Merge("Chest",
        Part(MeshBuilder.Box(0.42f, 0.3f, 0.23f), new Vector3(0, 0.15f, 0), Cloth),
        // Plate carrier with three magazine pouches and shoulder straps.
        Part(MeshBuilder.Box(0.36f, 0.3f, 0.06f), new Vector3(0, 0.13f, 0.12f), Webbing),
        Part(MeshBuilder.Box(0.36f, 0.3f, 0.05f), new Vector3(0, 0.14f, -0.12f), Webbing),
        Part(MeshBuilder.Box(0.08f, 0.1f, 0.05f), new Vector3(-0.1f, 0.02f, 0.16f), Webbing * 0.85f),
        Part(MeshBuilder.Box(0.08f, 0.1f, 0.05f), new Vector3(0f, 0.02f, 0.16f), Webbing * 0.85f),
        Part(MeshBuilder.Box(0.08f, 0.1f, 0.05f), new Vector3(0.1f, 0.02f, 0.16f), Webbing * 0.85f),
        Part(MeshBuilder.Box(0.07f, 0.04f, 0.25f), new Vector3(-0.13f, 0.3f, 0), Webbing),
        Part(MeshBuilder.Box(0.07f, 0.04f, 0.25f), new Vector3(0.13f, 0.3f, 0), Webbing),
        Part(MeshBuilder.Box(0.2f, 0.05f, 0.18f), new Vector3(0, 0.31f, 0), Cloth)));

    // The neck rides with the head: one renderer fewer per soldier, and the neck barely turns on its own.
    private static readonly Lazy<Mesh> FaceMesh = new(() => Merge("Face",
        Part(MeshBuilder.Cylinder(0.055f, 0.12f, 8), new Vector3(0, -0.04f, 0), Color.White),
        Part(MeshBuilder.Sphere(0.105f, 12, 8), new Vector3(0, 0.1f, 0.005f), Color.White),
        Part(MeshBuilder.Box(0.05f, 0.06f, 0.05f), new Vector3(0, 0.08f, 0.1f), Color.White),
        Part(MeshBuilder.Box(0.17f, 0.04f, 0.05f), new Vector3(0, 0.13f, 0.085f), new Color(0.1f, 0.1f, 0.12f))));

    /// <summary>
    /// These parts need their own matrices because Part can only translate. The scale comes first
    /// in the product and so applies first: it flattens the dome to 0.72 of its height about its
    /// own centre, and the move to 0.15 follows. In the other order the offset would shrink too, to
    /// 0.108.
    /// </summary>
    private static readonly Lazy<Mesh> HelmetMesh = new(() => MeshBuilder.Merge(
    [
        new MeshPart(MeshBuilder.Sphere(0.13f, 14, 10), Matrix4x4.CreateScale(1f, 0.72f, 1.08f) * Matrix4x4.CreateTranslation(0, 0.15f, -0.005f), Cloth * 0.85f),
        new MeshPart(MeshBuilder.Box(0.27f, 0.025f, 0.29f), Matrix4x4.CreateTranslation(0, 0.125f, -0.005f), Cloth * 0.7f),
        new MeshPart(MeshBuilder.Box(0.06f, 0.04f, 0.04f), Matrix4x4.CreateTranslation(0, 0.21f, 0.12f), Leather),
    ], "Helmet"));

    /// <summary>
    /// The sphere near the pivot rounds off the shoulder, so the joint stays covered as the arm
    /// swings.
    /// </summary>
    private static readonly Lazy<Mesh> UpperArmMesh = new(() => Merge("Upper arm",
        Part(MeshBuilder.Capsule(0.058f, 0.33f, 8), new Vector3(0, -0.14f, 0), Cloth),
        Part(MeshBuilder.Sphere(0.075f, 8, 6), new Vector3(0, -0.01f, 0), Cloth)));

    // The gloved hand is part of the forearm's mesh: the wrist never bends on its own, so it costs no renderer.
    private static readonly Lazy<Mesh> ForearmMesh = new(() => Merge("Forearm",
        Part(MeshBuilder.Capsule(0.05f, 0.3f, 8), new Vector3(0, -0.13f, 0), Cloth),
        Part(MeshBuilder.Cylinder(0.056f, 0.06f, 8), new Vector3(0, -0.24f, 0), Leather),
        Part(MeshBuilder.Box(0.07f, 0.1f, 0.09f), new Vector3(0, -SoldierBones.Forearm - 0.05f, 0.005f), Leather),
        Part(MeshBuilder.Box(0.03f, 0.06f, 0.03f), new Vector3(0, -SoldierBones.Forearm - 0.03f, 0.06f), Leather)));

    /// <summary>
    /// The knee pad sits at -0.41 on the front, just above the knee pivot at -0.43.
    /// </summary>
    private static readonly Lazy<Mesh> ThighMesh = new(() => Merge("Thigh",
        Part(MeshBuilder.Capsule(0.078f, 0.5f, 8), new Vector3(0, -0.2f, 0), Cloth),
        Part(MeshBuilder.Box(0.07f, 0.12f, 0.08f), new Vector3(0.085f, -0.2f, 0), Webbing),
        Part(MeshBuilder.Box(0.1f, 0.08f, 0.05f), new Vector3(0, -0.41f, 0.07f), Webbing)));

    /// <summary>
    /// The leather cuff runs from -0.44 to -0.30, past the ankle pivot at -0.43, and so hides the
    /// seam with the boot as the foot tilts.
    /// </summary>
    private static readonly Lazy<Mesh> ShinMesh = new(() => Merge("Shin",
        Part(MeshBuilder.Capsule(0.062f, 0.44f, 8), new Vector3(0, -0.19f, 0), Cloth),
        Part(MeshBuilder.Cylinder(0.07f, 0.14f, 8), new Vector3(0, -0.37f, 0), Leather)));

    /// <summary>
    /// The origin is the ankle, not the middle of the foot: the 5 cm forward offset puts the toe at
    /// 0.18 and the heel at -0.08.
    /// </summary>
    private static readonly Lazy<Mesh> BootMesh = new(() => Merge("Boot",
        Part(MeshBuilder.Box(0.11f, 0.08f, 0.26f), new Vector3(0, -0.0f, 0.05f), Leather),
        Part(MeshBuilder.Box(0.12f, 0.025f, 0.28f), new Vector3(0, -0.04f, 0.05f), Leather * 0.6f)));

    /// <summary>
    /// The origin is the grip and the barrel points along +z. Cylinders stand along y, so the
    /// quarter turns about x lay them along the barrel. The barrel ends at 0.51 + 0.11 = 0.62, the
    /// depth of SoldierBones.RifleMuzzle; lengthen one and the other must follow, or flashes and
    /// shots start off the muzzle.
    /// </summary>
    private static readonly Lazy<Mesh> RifleMesh = new(() =>
    {
        // The tints are lighter than the finished look because the gun material's grey, about
        // 0.55, multiplies them: 0.28 ends near 0.15.
        var black = new Color(0.28f, 0.28f, 0.3f);
        var tan = new Color(1f, 0.85f, 0.62f);
        return MeshBuilder.Merge(
        [
            new MeshPart(MeshBuilder.Box(0.055f, 0.09f, 0.34f), Matrix4x4.CreateTranslation(0, 0.05f, 0.07f), black),
            new MeshPart(MeshBuilder.Box(0.06f, 0.065f, 0.2f), Matrix4x4.CreateTranslation(0, 0.055f, 0.33f), tan),
            new MeshPart(MeshBuilder.Cylinder(0.014f, 0.22f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0.065f, 0.51f), black),
            new MeshPart(MeshBuilder.Cylinder(0.022f, 0.06f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0.065f, 0.6f), black * 0.6f),
            new MeshPart(MeshBuilder.Box(0.045f, 0.1f, 0.24f), Matrix4x4.CreateTranslation(0, 0.03f, -0.22f), tan),
            new MeshPart(MeshBuilder.Box(0.035f, 0.11f, 0.05f), Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0, -0.04f, -0.01f), black),
            new MeshPart(MeshBuilder.Cylinder(0.022f, 0.16f, 8), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0.13f, 0.06f), black * 0.5f),
            new MeshPart(MeshBuilder.Box(0.02f, 0.035f, 0.02f), Matrix4x4.CreateTranslation(0, 0.1f, 0.06f), black),
        ], "Rifle");
    });

    /// <summary>
    /// Kept apart from the rifle's mesh because the reload clip hides and shows it on its own. The
    /// tilt of 0.25 radians is about 14 degrees.
    /// </summary>
    private static readonly Lazy<Mesh> MagazineMesh = new(() =>
        MeshBuilder.Merge([new MeshPart(MeshBuilder.Box(0.035f, 0.15f, 0.07f), Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(0, -0.06f, 0), new Color(0.3f, 0.3f, 0.32f))], "Magazine"));

    private static readonly Lazy<Mesh> MarkerMesh = new(() =>
    {
        // A flat arrowhead pointing along +z, seen from above by the mini-map camera.
        var tip = MeshBuilder.Ramp(new Vector3(0.9f, 0.05f, 1.4f));
        // The arrowhead is moved 0.9 forward, so that it projects beyond the disc's radius of 0.8,
        // and raised 2 cm above it.
        return MeshBuilder.Merge([new MeshPart(MeshBuilder.Cylinder(0.8f, 0.05f, 16), Matrix4x4.Identity), new MeshPart(tip, Matrix4x4.CreateTranslation(0, 0.02f, 0.9f))], "Mini-map marker");
    });

    /// <summary>
    /// The thin cylinder is turned from lying flat to facing along z; the model turns its object by
    /// 90 degrees to lay it down again. With the model's scale of 4, the radius of 0.14 becomes
    /// 0.56 m on the ground.
    /// </summary>
    private static readonly Lazy<Mesh> ShadowMesh = new(() =>
        MeshBuilder.Merge([new MeshPart(MeshBuilder.Cylinder(0.14f, 0.001f, 16), Matrix4x4.CreateRotationX(-MathF.PI * 0.5f))], "Blob shadow"));

    /// <summary>
    /// Every soldier draws the same instance, so changing a returned mesh would change them all.
    /// </summary>
    public static Mesh Pelvis => PelvisMesh.Value;
    public static Mesh Abdomen => AbdomenMesh.Value;
    public static Mesh Chest => ChestMesh.Value;
    public static Mesh Face => FaceMesh.Value;
    public static Mesh Helmet => HelmetMesh.Value;
    public static Mesh UpperArm => UpperArmMesh.Value;
    public static Mesh Forearm => ForearmMesh.Value;
    public static Mesh Thigh => ThighMesh.Value;
    public static Mesh Shin => ShinMesh.Value;
    public static Mesh Boot => BootMesh.Value;
    public static Mesh Rifle => RifleMesh.Value;
    public static Mesh Magazine => MagazineMesh.Value;
    /// <summary>A disc with an arrowhead, lying flat, pointing forward.</summary>
    public static Mesh Marker => MarkerMesh.Value;
    /// <summary>A disc in the x–y plane, laid flat by its object's rotation, so that its scale (x, y, 1) spreads it on the ground.</summary>
    public static Mesh Shadow => ShadowMesh.Value;

    /// <summary>
    /// For pieces that are only moved; those that also turn or scale build their MeshPart directly.
    /// </summary>
    private static MeshPart Part(Mesh mesh, Vector3 at, Color tint) => new(mesh, Matrix4x4.CreateTranslation(at), tint);

    /// <summary>
    /// Takes the name first so that the parts can follow as a plain argument list.
    /// </summary>
    private static Mesh Merge(string name, params MeshPart[] parts) => MeshBuilder.Merge(parts, name);
}
