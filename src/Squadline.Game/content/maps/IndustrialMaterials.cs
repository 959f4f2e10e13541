using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// The few shared materials of the industrial map. Colour variety comes from vertex tints on the meshes, so
/// every container, wall and tank of one kind batches into one draw per material.
/// </summary>
public sealed class IndustrialMaterials : MapMaterials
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
        Tread = Textured("Tread", MapTextures.TreadMetres);
        Tiles = Textured("Tiles", MapTextures.TileMetres);
        Hazard = Textured("Hazard", MapTextures.HazardMetres);
        Dirt = Textured("Dirt", MapTextures.DirtMetres);
        Verge = new Material("Verge", Color.FromHex(0xB4AC94)) { TextureScale = new Vector2(1f / 12f) };
    }

    public override Material Ground => Concrete;
    public override Material Road => Asphalt;
    public override Material Dirt { get; }

    /// <summary>Puts the pictures on the textured materials, waiting for any still being painted.</summary>
    public override void PutOnPictures()
    {
        base.PutOnPictures();
        Concrete.Texture = MapTextures.Concrete;
        Asphalt.Texture = MapTextures.Asphalt;
        Cladding.Texture = MapTextures.Corrugated;
        Container.Texture = MapTextures.Container;
        Tread.Texture = MapTextures.Tread;
        Tiles.Texture = MapTextures.Tiles;
        Hazard.Texture = MapTextures.Hazard;
        Dirt.Texture = MapTextures.Dirt;
        Verge.Texture = MapTextures.Dirt;
    }

    public Material Concrete { get; }
    public Material Asphalt { get; }
    /// <summary>Corrugated walls and roofs of sheds and warehouses.</summary>
    public Material Cladding { get; }
    public Material Container { get; }
    /// <summary>Steel tread plate of catwalks, ramps and stairs.</summary>
    public Material Tread { get; }
    /// <summary>Stone pavers of the second part's square.</summary>
    public Material Tiles { get; }
    public Material Hazard { get; }
    /// <summary>The waste ground outside the walls, seen from the catwalks.</summary>
    public Material Verge { get; }

    public override IReadOnlyList<Material> SnowCapable => [Concrete, Asphalt, Cladding, Container, Planks, Crate, Tread, Tiles, Dirt, Paint];
}
