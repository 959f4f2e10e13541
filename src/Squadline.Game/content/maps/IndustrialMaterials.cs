using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// The few shared materials of the industrial map. Colour variety comes from vertex tints on the meshes, so
/// every container, wall and tank of one kind batches into one draw per material.
/// </summary>
public sealed class IndustrialMaterials
{
    /// <summary>
    /// The materials without their pictures, which the map's builders do not need: the pictures are painted
    /// meanwhile (<see cref="MapTextures.Prepare"/> on other cores) and put on by <see cref="PutOnPictures"/>.
    /// </summary>
    public IndustrialMaterials()
    {
        Concrete = Textured("Concrete", MapTextures.ConcreteMetres);
        Asphalt = Textured("Asphalt", MapTextures.AsphaltMetres);
        Cladding = Textured("Cladding", MapTextures.CorrugatedMetres);
        Container = Textured("Container", MapTextures.ContainerMetres);
        Planks = Textured("Planks", MapTextures.PlankMetres);
        Crate = Textured("Crate", MapTextures.CrateMetres);
        Tread = Textured("Tread", MapTextures.TreadMetres);
        Tiles = Textured("Tiles", MapTextures.TileMetres);
        Hazard = Textured("Hazard", MapTextures.HazardMetres);
        Dirt = Textured("Dirt", MapTextures.DirtMetres);
        Paint = Textured("Paint", MapTextures.PaintMetres);
        Glass = new Material("Glass", Color.FromHex(0x24323C)) { Emission = Color.FromHex(0x0A1218) };
        Lamp = new Material("Lamp", Color.FromHex(0xFFF4D6)) { Unlit = true, Emission = Color.FromHex(0xFFF4D6) };
        Glow = new Material("Glow", new Color(0.35f, 1f, 0.45f, 0.22f)) { Unlit = true, Transparent = true };
        Beacon = new Material("Beacon", Color.FromHex(0xFFC61A)) { Unlit = true, Emission = Color.FromHex(0x664400) };
        Verge = new Material("Verge", Color.FromHex(0xB4AC94)) { TextureScale = new Vector2(1f / 12f) };
    }

    /// <summary>Puts the pictures on the textured materials, waiting for any still being painted.</summary>
    public void PutOnPictures()
    {
        MapTextures.Prepare();
        Concrete.Texture = MapTextures.Concrete;
        Asphalt.Texture = MapTextures.Asphalt;
        Cladding.Texture = MapTextures.Corrugated;
        Container.Texture = MapTextures.Container;
        Planks.Texture = MapTextures.Planks;
        Crate.Texture = MapTextures.Crate;
        Tread.Texture = MapTextures.Tread;
        Tiles.Texture = MapTextures.Tiles;
        Hazard.Texture = MapTextures.Hazard;
        Dirt.Texture = MapTextures.Dirt;
        Paint.Texture = MapTextures.PaintedMetal;
        Verge.Texture = MapTextures.Dirt;
    }

    public Material Concrete { get; }
    public Material Asphalt { get; }
    /// <summary>Corrugated walls and roofs of sheds and warehouses.</summary>
    public Material Cladding { get; }
    public Material Container { get; }
    public Material Planks { get; }
    public Material Crate { get; }
    /// <summary>Steel tread plate of catwalks, ramps and stairs.</summary>
    public Material Tread { get; }
    /// <summary>Stone pavers of the second part's square.</summary>
    public Material Tiles { get; }
    public Material Hazard { get; }
    public Material Dirt { get; }
    /// <summary>Painted steel: tanks, pipes, posts, rails, machines and drums.</summary>
    public Material Paint { get; }
    public Material Glass { get; }
    public Material Lamp { get; }
    /// <summary>See-through green light round a health pack.</summary>
    public Material Glow { get; }
    /// <summary>The bright yellow of the tutorial arrow.</summary>
    public Material Beacon { get; }
    /// <summary>The waste ground outside the walls, seen from the catwalks.</summary>
    public Material Verge { get; }

    /// <summary>The materials that take snow on their tops and sides in snow mode.</summary>
    public IReadOnlyList<Material> SnowCapable => [Concrete, Asphalt, Cladding, Container, Planks, Crate, Tread, Tiles, Dirt, Paint];

    private static Material Textured(string name, float metres) => new(name, Color.White) { TextureScale = new Vector2(1f / metres) };
}
