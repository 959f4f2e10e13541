using Squadline.Engine.Core;
using Squadline.Engine.Rendering;

namespace Squadline.Game.Content.Maps;

/// <summary>Builds the dirt map's one part under its root, at the origin; the materials get their pictures last.</summary>
public static class DirtMap
{
    public static readonly MapSky Sky = new(
        new SkyGradient(Color.FromHex(0x4F86C6), Color.FromHex(0xEAD8BA), Color.FromHex(0xB8A07E)),
        Color.FromHex(0xA8B8CC) * 0.75f, Color.FromHex(0x9C8C78) * 0.72f, Color.FromHex(0x6E5C48) * 0.6f,
        new SkyGradient(Color.FromHex(0x545250), Color.FromHex(0x9A9288), Color.FromHex(0x6C6258)),
        Color.FromHex(0x948E88), Color.FromHex(0x8A8076), Color.FromHex(0x5A5046), Color.FromHex(0x9A928A),
        Color.FromHex(0xFFE4BC), 1.1f, 55f, -30f);

    public static (MapPartLayout Part, DirtMaterials Materials) Build(SceneObject root)
    {
        var materials = new DirtMaterials();
        var part = new MapPartBuilder<DirtMaterials>(root, materials, DirtVillage.Inside);
        DirtVillage.Build(part);
        materials.PutOnPictures();
        return (part.Finish(), materials);
    }
}
