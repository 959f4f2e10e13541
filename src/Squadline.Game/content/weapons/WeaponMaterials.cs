using Squadline.Engine.Rendering;
using Squadline.Game.Content.Soldiers;

namespace Squadline.Game.Content.Weapons;

/// <summary>The first-person weapons' materials: the guns take their colours from the vertex colours, the sleeves the user's uniform.</summary>
public static class WeaponMaterials
{
    private static readonly Lazy<Material> GunMaterial = new(() => new Material("First-person gun", Color.White));
    private static readonly Lazy<Material> BrassMaterial = new(() => new Material("Shell brass", Color.FromHex(0xC8A040)) { Emission = new Color(0.12f, 0.09f, 0.02f) });

    /// <summary>Every gun, the knife, the grenade and the gloves: white, so that each part shows its vertex colour.</summary>
    public static Material Gun => GunMaterial.Value;
    /// <summary>The sleeves are the user's uniform.</summary>
    public static Material Sleeve => SoldierMaterials.Friendly;
    public static Material Brass => BrassMaterial.Value;
    public static Material Tracer => SoldierMaterials.Tracer;
}
