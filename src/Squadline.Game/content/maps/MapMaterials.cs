using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// The materials every map has: its ground, roads and dirt (what the rain wets), the wood and painted steel of
/// the shared props (crates, drums, packs, lamps) and the unlit ones. A map's own palette adds the rest and lists
/// the materials that snow settles on.
/// </summary>
public abstract class MapMaterials
{
    protected MapMaterials()
    {
        Planks = Textured("Planks", MapTextures.PlankMetres);
        Crate = Textured("Crate", MapTextures.CrateMetres);
        Paint = Textured("Paint", MapTextures.PaintMetres);
        Glass = new Material("Glass", Color.FromHex(0x24323C)) { Emission = Color.FromHex(0x0A1218) };
        Lamp = new Material("Lamp", Color.FromHex(0xFFF4D6)) { Unlit = true, Emission = Color.FromHex(0xFFF4D6) };
        Glow = new Material("Glow", new Color(0.35f, 1f, 0.45f, 0.22f)) { Unlit = true, Transparent = true };
        Beacon = new Material("Beacon", Color.FromHex(0xFFC61A)) { Unlit = true, Emission = Color.FromHex(0x664400) };
    }

    /// <summary>The floor of the map, which snow mode covers.</summary>
    public abstract Material Ground { get; }
    /// <summary>Roads and tracks: tagged "road", wet in the rain.</summary>
    public abstract Material Road { get; }
    /// <summary>Bare earth: tagged "Dirt", wet in the rain.</summary>
    public abstract Material Dirt { get; }
    public Material Planks { get; }
    public Material Crate { get; }
    /// <summary>Painted steel: tanks, pipes, posts, rails, machines and drums.</summary>
    public Material Paint { get; }
    public Material Glass { get; }
    public Material Lamp { get; }
    /// <summary>See-through green light round a health pack.</summary>
    public Material Glow { get; }
    /// <summary>The bright yellow of the tutorial arrow.</summary>
    public Material Beacon { get; }

    /// <summary>The materials that take snow on their tops and sides in snow mode.</summary>
    public abstract IReadOnlyList<Material> SnowCapable { get; }

    /// <summary>Puts the pictures on the textured materials, waiting for any still being painted.</summary>
    public virtual void PutOnPictures()
    {
        MapTextures.Prepare();
        Planks.Texture = MapTextures.Planks;
        Crate.Texture = MapTextures.Crate;
        Paint.Texture = MapTextures.PaintedMetal;
        foreach (var (material, picture) in _painted) material.Texture = picture.Value;
    }

    private readonly List<(Material Material, Lazy<Texture> Picture)> _painted = new();

    /// <summary>A white material whose picture covers <paramref name="metres"/> of surface.</summary>
    protected static Material Textured(string name, float metres) => new(name, Color.White) { TextureScale = new Vector2(1f / metres) };

    /// <summary>A textured material whose picture is painted on spare cores (see <see cref="PaintInBackground"/>) and put on last.</summary>
    protected Material Painted(string name, float metres, Lazy<Texture> picture)
    {
        var material = Textured(name, metres);
        _painted.Add((material, picture));
        return material;
    }

    /// <summary>Starts painting the pictures of the <see cref="Painted"/> materials while the map is laid out.</summary>
    protected void PaintInBackground() => _ = Task.Run(() => Parallel.ForEach(_painted, p => _ = p.Picture.Value));
}
