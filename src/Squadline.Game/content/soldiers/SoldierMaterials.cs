using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The soldiers' shared materials. The team materials carry the uniform colour: every clothed part of a
/// soldier follows whichever one its body renderer is given.
/// </summary>
public static class SoldierMaterials
{
    private static readonly Lazy<Material> FriendlyMaterial = new(() => Uniform("Players uniform", Color.FromHex(0x5C86B8)));
    private static readonly Lazy<Material> EnemyMaterial = new(() => Uniform("Opponents uniform", Color.FromHex(0xB8644A)));
    private static readonly Lazy<Material> SkinMaterial = new(() => new Material("Skin", Color.FromHex(0xC99A78)));
    private static readonly Lazy<Material> GunMaterial = new(() => new Material("Gun metal", Color.FromHex(0x8C8C8C), MapTextures.PaintedMetal));
    private static readonly Lazy<Material> GreenMarker = new(() => new Material("Green marker", Color.FromHex(0x2BD14A)) { Unlit = true });
    private static readonly Lazy<Material> RedMarker = new(() => new Material("Red marker", Color.FromHex(0xE8302A)) { Unlit = true });
    private static readonly Lazy<Material> ShadowMaterial = new(() => new Material("Blob shadow", new Color(0f, 0f, 0f, 0.45f)) { Unlit = true, Transparent = true });
    private static readonly Lazy<Material> FlashMaterial = new(() =>
        new Material("Muzzle flash", new Color(1f, 0.85f, 0.45f, 0.9f)) { Unlit = true, Transparent = true, Emission = new Color(1f, 0.7f, 0.3f) });
    private static readonly Lazy<Material> TracerMaterial = new(() =>
        new Material("Tracer", new Color(1f, 0.9f, 0.5f)) { Unlit = true, Emission = new Color(1f, 0.8f, 0.4f) });

    /// <summary>The uniform of the user's side.</summary>
    public static Material Friendly => FriendlyMaterial.Value;
    /// <summary>The uniform of the opponents.</summary>
    public static Material Enemy => EnemyMaterial.Value;
    public static Material Skin => SkinMaterial.Value;
    public static Material Gun => GunMaterial.Value;
    /// <summary>Mini-map markers of the user's side and of the opponents.</summary>
    public static Material Green => GreenMarker.Value;
    public static Material Red => RedMarker.Value;
    public static Material Shadow => ShadowMaterial.Value;
    public static Material Flash => FlashMaterial.Value;
    public static Material Tracer => TracerMaterial.Value;

    private static Material Uniform(string name, Color colour) =>
        new(name, colour, SoldierTextures.Camo) { TextureScale = new Vector2(1f / SoldierTextures.CamoMetres) };
}
