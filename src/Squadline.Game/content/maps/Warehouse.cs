namespace Squadline.Game.Content.Maps;

/// <summary>
/// A clad steel shed: walls cut round its doorways (solid, tagged metal), a concrete plinth, a strip of high
/// windows, shutter boxes over the doors and a pitched roof. The roof has no collider: nobody reaches it, and
/// the navigation sees the floor inside.
/// </summary>
public static class Warehouse
{
    private const float Wall = 0.3f;

    public static void Build(MapKit<IndustrialMaterials> kit, string name, Vector3 centre, Vector2 footprint, float height, Color cladding,
        IReadOnlyList<Doorway> doors)
    {
        var m = kit.Materials;
        var plinth = new List<MeshPart>();
        var trims = new List<MeshPart>();
        var glass = new List<MeshPart>();
        BuildingWalls.Build(kit, name, centre, footprint, height, Wall, doors, m.Cladding, SurfaceTags.Metal, cladding,
            segment: (side, a, b) => plinth.Add(kit.BoxPart(side.At((a + b) * 0.5f, 0.5f), side.Size(b - a, 1f, Wall + 0.16f))),
            doorway: (side, d) =>
            {
                // Door posts and the shutter box above the opening, proud of both faces.
                var post = new Color(0.85f, 0.65f, 0.1f);
                trims.Add(kit.BoxPart(side.At(d.Offset - d.Width * 0.5f, d.Height * 0.5f), side.Size(0.25f, d.Height, Wall + 0.2f), post));
                trims.Add(kit.BoxPart(side.At(d.Offset + d.Width * 0.5f, d.Height * 0.5f), side.Size(0.25f, d.Height, Wall + 0.2f), post));
                trims.Add(kit.BoxPart(side.At(d.Offset, d.Height + 0.3f), side.Size(d.Width + 0.5f, 0.6f, Wall + 0.5f), new Color(0.35f, 0.37f, 0.4f)));
            },
            side: side =>
            {
                // High windows every 4 metres where no doorway is below.
                for (float s = -side.Length * 0.5f + 3f; s <= side.Length * 0.5f - 3f; s += 4f)
                    if (side.IsSolidAt(s, 1.2f))
                        glass.Add(kit.BoxPart(side.At(s, height - 1.6f), side.Size(2.2f, 1f, Wall + 0.08f)));
            });
        kit.Decor($"{name} plinth", Vector3.Zero, 0f, m.Concrete, plinth);
        kit.Decor($"{name} trims", Vector3.Zero, 0f, m.Paint, trims);
        kit.Decor($"{name} windows", Vector3.Zero, 0f, m.Glass, glass);
        Roof(kit, name, centre, footprint, height);
    }

    // A pitched roof along the longer side, with gable ends filling the triangle above the end walls.
    private static void Roof(MapKit<IndustrialMaterials> kit, string name, Vector3 centre, Vector2 footprint, float height)
    {
        bool ridgeAlongZ = footprint.Y >= footprint.X;
        float span = ridgeAlongZ ? footprint.X : footprint.Y, length = ridgeAlongZ ? footprint.Y : footprint.X;
        float rise = span * 0.12f, half = span * 0.5f + 0.4f;
        float slope = MathF.Atan2(rise, half);
        float slab = MathF.Sqrt(half * half + rise * rise);
        var roofTint = new Color(0.48f, 0.5f, 0.52f);
        var parts = new List<MeshPart>();
        var frame = ridgeAlongZ ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI * 0.5f);
        foreach (float sx in new[] { -1f, 1f })
        {
            var m = Matrix4x4.CreateRotationZ(-sx * slope) *
                    Matrix4x4.CreateTranslation(sx * half * 0.5f, height + rise * 0.5f + 0.1f, 0) * frame;
            parts.Add(new MeshPart(kit.BoxMesh(new Vector3(slab, 0.16f, length + 0.8f), Color.White), m, roofTint));
            // Gable triangle: a wedge rising from the eave to the ridge, as thick as the wall.
            foreach (float sz in new[] { -1f, 1f })
            {
                var g = Matrix4x4.CreateRotationY(sx > 0 ? -MathF.PI * 0.5f : MathF.PI * 0.5f) *
                        Matrix4x4.CreateTranslation(sx * span * 0.25f, height + rise * 0.5f, sz * (length * 0.5f)) * frame;
                parts.Add(new MeshPart(MeshBuilder.Ramp(new Vector3(Wall, rise, span * 0.5f)), g, roofTint));
            }
        }
        parts.Add(new MeshPart(kit.BoxMesh(new Vector3(0.5f, 0.3f, length + 1f), Color.White),
            Matrix4x4.CreateTranslation(0, height + rise + 0.15f, 0) * frame, new Color(0.3f, 0.32f, 0.35f)));
        kit.Decor($"{name} roof", centre, 0f, kit.Materials.Cladding, parts);
    }
}
