/*
 * Puts up one house around a centre point. BuildingWalls makes the solid walls and calls back for
 * each doorway and each side, and the callbacks collect timber and window boxes. The lists are
 * drawn only after that call, together with a roof made here. All parts already hold world
 * positions, so they are drawn at the origin without yaw.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// A flat-roofed house of plastered mud brick: solid walls cut round its doorways, a parapet, roof beams
/// sticking out under it, timber door frames and small dark windows. The roof has no collider.
/// </summary>
public static class MudHouse
{
    private const float Wall = 0.45f;
    private static readonly Color Timber = Color.FromHex(0x6B4A2E);

    public static void Build(MapKit<DirtMaterials> kit, string name, Vector3 centre, Vector2 footprint, float height, Color plaster,
        IReadOnlyList<Doorway> doors)
    {
        var m = kit.Materials;
        var timber = new List<MeshPart>();
        var windows = new List<MeshPart>();
        BuildingWalls.Build(kit, name, centre, footprint, height, Wall, doors, m.MudBrick, SurfaceTags.Concrete, plaster,
            doorway: (side, d) =>
            {
                // The posts are centred on the opening's edges, so each covers 0.09 of it. Every
                // trim is deeper than the wall, or it would vanish inside it.
                timber.Add(kit.BoxPart(side.At(d.Offset - d.Width * 0.5f, d.Height * 0.5f), side.Size(0.18f, d.Height, Wall + 0.1f), Timber));
                timber.Add(kit.BoxPart(side.At(d.Offset + d.Width * 0.5f, d.Height * 0.5f), side.Size(0.18f, d.Height, Wall + 0.1f), Timber));
                timber.Add(kit.BoxPart(side.At(d.Offset, d.Height + 0.1f), side.Size(d.Width + 0.6f, 0.22f, Wall + 0.12f), Timber));
            },
            side: side =>
            {
                // Steps every 3 m from 1.5 m inside the end: a 12 m side gets -4.5, -1.5, 1.5 and
                // 4.5. A 10 m side gets -3.5, -0.5 and 2.5, so the row is not centred.
                for (float s = -side.Length * 0.5f + 1.5f; s <= side.Length * 0.5f - 1.5f; s += 3f)
                {
                    // Only windows give way to doorways; the beams sit near the roof and run on
                    // above them.
                    if (side.IsSolidAt(s, 0.9f))
                        windows.Add(kit.BoxPart(side.At(s, height * 0.6f), side.Size(0.7f, 0.6f, Wall + 0.04f)));
                    // The ends of the roof beams.
                    timber.Add(kit.BoxPart(side.At(s, height - 0.35f), side.Size(0.2f, 0.2f, Wall + 0.9f), Timber));
                }
            });
        // The roof slab with a parapet round it.
        var roof = new List<MeshPart>
        {
            kit.BoxPart(centre + new Vector3(0, height + 0.1f, 0), new Vector3(footprint.X + Wall, 0.2f, footprint.Y + Wall), plaster * 0.95f),
            kit.BoxPart(centre + new Vector3(0, height + 0.45f, footprint.Y * 0.5f), new Vector3(footprint.X + Wall, 0.5f, Wall), plaster),
            kit.BoxPart(centre + new Vector3(0, height + 0.45f, -footprint.Y * 0.5f), new Vector3(footprint.X + Wall, 0.5f, Wall), plaster),
            kit.BoxPart(centre + new Vector3(footprint.X * 0.5f, height + 0.45f, 0), new Vector3(Wall, 0.5f, footprint.Y), plaster),
            kit.BoxPart(centre + new Vector3(-footprint.X * 0.5f, height + 0.45f, 0), new Vector3(Wall, 0.5f, footprint.Y), plaster),
        };
        kit.Decor($"{name} roof", Vector3.Zero, 0f, m.MudBrick, roof);
        kit.Decor($"{name} timber", Vector3.Zero, 0f, m.Planks, timber);
        kit.Decor($"{name} windows", Vector3.Zero, 0f, m.Glass, windows);
    }
}
