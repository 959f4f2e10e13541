using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Weapons;

/// <summary>The first-person weapons' materials: the guns take their colours from the vertex colours, the sleeves the user's uniform.</summary>
public static class WeaponMaterials
{
    private static readonly Lazy<Material> GunMaterial = new(() => new Material("First-person gun", Color.White));
    // The uniform's camouflage, darker and finer than on the figures: seen this close, the figures' pattern is one flat patch.
    private static readonly Lazy<Material> SleeveMaterial = new(() =>
        new Material("User sleeve", Color.FromHex(0x46648A), SoldierTextures.Camo) { TextureScale = new Vector2(4f / SoldierTextures.CamoMetres) });
    private static readonly Lazy<Material> BrassMaterial = new(() => new Material("Shell brass", Color.FromHex(0xC8A040)) { Emission = new Color(0.12f, 0.09f, 0.02f) });

    /// <summary>Every gun, the knife, the grenade and the gloves: white, so that each part shows its vertex colour.</summary>
    public static Material Gun => GunMaterial.Value;
    /// <summary>The sleeves are the user's uniform.</summary>
    public static Material Sleeve => SleeveMaterial.Value;
    public static Material Brass => BrassMaterial.Value;
    public static Material Tracer => SoldierMaterials.Tracer;
}
