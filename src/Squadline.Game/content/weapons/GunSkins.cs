namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The three finishes a main gun can wear, over its parts' own colours: the factory finish, a desert tan
/// and a pale arctic blue. Each finish also glows a little in its own colour, so that it shows on a black gun.
/// </summary>
public static class GunSkins
{
    public static readonly string[] Names = ["FACTORY", "DESERT", "ARCTIC"];

    private static readonly Lazy<Material> Desert = new(() =>
        new Material("Desert gun finish", Color.FromHex(0xF2D29A)) { Emission = new Color(0.26f, 0.18f, 0.07f) });
    private static readonly Lazy<Material> Arctic = new(() =>
        new Material("Arctic gun finish", Color.FromHex(0xA8D8FF)) { Emission = new Color(0.2f, 0.28f, 0.38f) });

    /// <summary>The material of skin 0, 1 or 2.</summary>
    public static Material For(int skin) => skin switch
    {
        1 => Desert.Value,
        2 => Arctic.Value,
        _ => WeaponMaterials.Gun,
    };
}
