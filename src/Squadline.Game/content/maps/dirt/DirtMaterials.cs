/*
 * Supplies the materials that the village's geometry is drawn with. The pictures are static
 * lazies, so every instance shares them, while the constructor makes new materials around them.
 * Those materials are created first and the background painting is started last.
 */
using Squadline.Engine.Platform;
using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Maps;

/// <summary>The dusty village's palette: packed earth, rutted tracks, mud brick, sacking and sun-bleached rock.</summary>
public sealed class DirtMaterials : MapMaterials
{
    private static readonly Lazy<Texture> EarthPicture = CachedContent.LazyPicture("dirt EarthPicture", () => TerrainPictures.Speckled("Earth", 301, Color.FromHex(0xC9AC82), 0.28f, Color.FromHex(0x7A6650), 0.04f));
    private static readonly Lazy<Texture> TrackPicture = CachedContent.LazyPicture("dirt TrackPicture", () => TerrainPictures.Ruts("Track", 311, Color.FromHex(0xB89A70), Color.FromHex(0x7E6448)));
    private static readonly Lazy<Texture> MudBrickPicture = CachedContent.LazyPicture("dirt MudBrickPicture", () => TerrainPictures.Courses("Mud brick", 321, Color.FromHex(0xD2B48C), Color.FromHex(0xA88B66), 8, 4, Color.FromHex(0xE2CDA8), 0.35f));
    private static readonly Lazy<Texture> SackPicture = CachedContent.LazyPicture("dirt SackPicture", () => TerrainPictures.Sacks("Sacking", 331, Color.FromHex(0xC8B48A)));
    /// <summary>
    /// Wrapped in a lazy of its own so that MapTextures.Dirt is read only when the picture is first
    /// asked for, and so that it fits Painted like the others.
    /// </summary>
    private static readonly Lazy<Texture> DirtPicture = new(() => MapTextures.Dirt);
    private static readonly Lazy<Texture> RockPicture = CachedContent.LazyPicture("dirt RockPicture", () => TerrainPictures.Rock("Sandstone", 341, Color.FromHex(0xC4A585)));

    /// <summary>The materials without their pictures, which are painted on spare cores meanwhile.</summary>
    public DirtMaterials()
    {
        Ground = Painted("Earth", 5f, EarthPicture);
        Road = Painted("Track", 7f, TrackPicture);
        // Scale and picture both come from MapTextures, so this dirt stays in step with that
        // shared picture.
        Dirt = Painted("Dirt", MapTextures.DirtMetres, DirtPicture);
        MudBrick = Painted("Mud brick", 2.5f, MudBrickPicture);
        Sacking = Painted("Sacking", 1.5f, SackPicture);
        Rock = Painted("Sandstone", 4f, RockPicture);
        // White and without a picture, so the colour given to each mesh part decides what is seen.
        Cloth = new Material("Cloth", Color.White);
        // Kept after the Painted calls, so that every picture has been handed over before the
        // painting starts.
        PaintInBackground();
    }

    public override Material Ground { get; }
    public override Material Road { get; }
    public override Material Dirt { get; }
    /// <summary>Plastered mud-brick walls of houses and yards.</summary>
    public Material MudBrick { get; }
    /// <summary>Sandbags.</summary>
    public Material Sacking { get; }
    /// <summary>Boulders and the quarry's cliffs.</summary>
    public Material Rock { get; }
    /// <summary>Plain awnings, tinted per stall.</summary>
    public Material Cloth { get; }

    /// <summary>
    /// Builds a new list on each read. Planks, Crate and Paint are inherited; Cloth is left out.
    /// </summary>
    public override IReadOnlyList<Material> SnowCapable => [Ground, Road, Dirt, MudBrick, Sacking, Rock, Planks, Crate, Paint];
}
