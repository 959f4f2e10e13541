using Squadline.Engine.Platform;
using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Maps;

/// <summary>The future base's palette: riveted deck plates, hull panels, walkway plates and gratings, and the lights that glow.</summary>
public sealed class SciFiMaterials : MapMaterials
{
    private static readonly Lazy<Texture> DeckPicture = CachedContent.LazyPicture("sci-fi DeckPicture", () => TerrainPictures.Panels("Deck plates", 501, Color.FromHex(0x7C848E), 4, 0.25f));
    private static readonly Lazy<Texture> WalkwayPicture = CachedContent.LazyPicture("sci-fi WalkwayPicture", () => TerrainPictures.Panels("Walkway", 511, Color.FromHex(0x5A626C), 8, 0.2f));
    private static readonly Lazy<Texture> GratingPicture = CachedContent.LazyPicture("sci-fi GratingPicture", () => TerrainPictures.Panels("Grating", 521, Color.FromHex(0x6A6460), 16, 0.35f));
    private static readonly Lazy<Texture> HullPicture = CachedContent.LazyPicture("sci-fi HullPicture", () => TerrainPictures.Panels("Hull", 531, Color.FromHex(0xB4BCC8), 2, 0.18f));

    /// <summary>The materials without their pictures, which are painted on spare cores meanwhile.</summary>
    public SciFiMaterials()
    {
        Ground = Painted("Deck plates", 4f, DeckPicture);
        Road = Painted("Walkway", 4f, WalkwayPicture);
        Dirt = Painted("Grating", 4f, GratingPicture);
        Hull = Painted("Hull", 3f, HullPicture);
        Light = new Material("Light strip", Color.FromHex(0x7FF4FF)) { Unlit = true, Emission = Color.FromHex(0x7FF4FF) };
        Warning = new Material("Warning light", Color.FromHex(0xFF9A3C)) { Unlit = true, Emission = Color.FromHex(0xFF9A3C) };
        Field = new Material("Force field", new Color(0.35f, 0.85f, 1f, 0.28f)) { Unlit = true, Transparent = true };
        PaintInBackground();
    }

    public override Material Ground { get; }
    /// <summary>The lower deck's walkways, tagged "road".</summary>
    public override Material Road { get; }
    /// <summary>Gratings over the service pits, tagged "Dirt".</summary>
    public override Material Dirt { get; }
    /// <summary>Hull panels of the upper decks, pillars, pods and the reactor.</summary>
    public Material Hull { get; }
    /// <summary>Cyan strips and panels that glow.</summary>
    public Material Light { get; }
    /// <summary>Orange warning lights.</summary>
    public Material Warning { get; }
    /// <summary>The see-through force fields round the arena.</summary>
    public Material Field { get; }

    public override IReadOnlyList<Material> SnowCapable => [Ground, Road, Dirt, Hull, Crate, Paint];
}
