using Squadline.Engine.Platform;
using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// The snowed-in outpost's palette: snow, a ploughed track, frozen ground, log walls, pine needles and ice. It is
/// snowy already, so none of it takes the snow that snow mode lays on other maps.
/// </summary>
public sealed class WinterMaterials : MapMaterials
{
    private static readonly Lazy<Texture> SnowPicture = CachedContent.LazyPicture("winter SnowPicture", () => TerrainPictures.Speckled("Snow", 401, Color.FromHex(0xE8EEF4), 0.12f, Color.FromHex(0xFFFFFF), 0.03f));
    private static readonly Lazy<Texture> TrackPicture = CachedContent.LazyPicture("winter TrackPicture", () => TerrainPictures.Ruts("Ploughed track", 411, Color.FromHex(0xD4DCE4), Color.FromHex(0x8A8C8E)));
    private static readonly Lazy<Texture> FrozenPicture = CachedContent.LazyPicture("winter FrozenPicture", () => TerrainPictures.Speckled("Frozen ground", 421, Color.FromHex(0x9AA4AC), 0.35f, Color.FromHex(0xDDE6EE), 0.08f));
    private static readonly Lazy<Texture> LogPicture = CachedContent.LazyPicture("winter LogPicture", () => TerrainPictures.Courses("Logs", 431, Color.FromHex(0x8A6444), Color.FromHex(0x4A3424), 7, 1, Color.FromHex(0xE4ECF2), 0.12f));
    private static readonly Lazy<Texture> NeedlePicture = CachedContent.LazyPicture("winter NeedlePicture", () => TerrainPictures.Needles("Pine needles", 441, Color.FromHex(0x2E5A3A)));

    /// <summary>The materials without their pictures, which are painted on spare cores meanwhile.</summary>
    public WinterMaterials()
    {
        Ground = Painted("Snow", 6f, SnowPicture);
        Road = Painted("Ploughed track", 7f, TrackPicture);
        Dirt = Painted("Frozen ground", 5f, FrozenPicture);
        Logs = Painted("Logs", 2.4f, LogPicture);
        Needles = Painted("Pine needles", 3f, NeedlePicture);
        PaintInBackground();
    }

    /// <summary>Deep snow: the ground, the banks and the roofs.</summary>
    public override Material Ground { get; }
    public override Material Road { get; }
    /// <summary>Frozen, wind-swept ground round the huts and the pond.</summary>
    public override Material Dirt { get; }
    /// <summary>Log walls of the huts, the towers and the palisade.</summary>
    public Material Logs { get; }
    public Material Needles { get; }

    public override IReadOnlyList<Material> SnowCapable => [];
}
