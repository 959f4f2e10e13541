using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;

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
        float hx = footprint.X * 0.5f, hz = footprint.Y * 0.5f;
        foreach (var side in new[] { WallSide.North, WallSide.South, WallSide.East, WallSide.West })
        {
            bool alongX = side is WallSide.North or WallSide.South;
            float length = alongX ? footprint.X : footprint.Y;
            var wallCentre = centre + side switch
            {
                WallSide.North => new Vector3(0, 0, hz),
                WallSide.South => new Vector3(0, 0, -hz),
                WallSide.East => new Vector3(hx, 0, 0),
                _ => new Vector3(-hx, 0, 0),
            };
            var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
            Vector3 Size(float l, float h) => alongX ? new Vector3(l, h, Wall) : new Vector3(Wall, h, l);
            Vector3 ProudSize(float l, float h, float depth) => alongX ? new Vector3(l, h, depth) : new Vector3(depth, h, l);
            var openings = doors.Where(d => d.Side == side).OrderBy(d => d.Offset).ToList();

            float from = -length * 0.5f - (alongX ? Wall * 0.5f : 0f);
            float wallEnd = length * 0.5f + (alongX ? Wall * 0.5f : 0f);
            int piece = 0;
            void Segment(float a, float b)
            {
                if (b - a < 0.05f) return;
                var mid = wallCentre + along * ((a + b) * 0.5f);
                kit.Standing($"{name} wall {side} {piece++}", mid, Size(b - a, height), m.Cladding, SurfaceTags.Metal, cladding);
                plinth.Add(kit.BoxPart(mid + new Vector3(0, 0.5f, 0), ProudSize(b - a, 1f, Wall + 0.16f)));
            }
            foreach (var d in openings)
            {
                float left = d.Offset - d.Width * 0.5f, right = d.Offset + d.Width * 0.5f;
                Segment(from, left);
                var doorMid = wallCentre + along * d.Offset;
                kit.Block($"{name} lintel {side} {piece++}", doorMid + new Vector3(0, (d.Height + height) * 0.5f, 0),
                    Size(d.Width, height - d.Height), m.Cladding, SurfaceTags.Metal, cladding);
                // Door posts and the shutter box above the opening, proud of both faces.
                trims.Add(kit.BoxPart(doorMid + along * (-d.Width * 0.5f) + new Vector3(0, d.Height * 0.5f, 0), ProudSize(0.25f, d.Height, Wall + 0.2f), new Color(0.85f, 0.65f, 0.1f)));
                trims.Add(kit.BoxPart(doorMid + along * (d.Width * 0.5f) + new Vector3(0, d.Height * 0.5f, 0), ProudSize(0.25f, d.Height, Wall + 0.2f), new Color(0.85f, 0.65f, 0.1f)));
                trims.Add(kit.BoxPart(doorMid + new Vector3(0, d.Height + 0.3f, 0), ProudSize(d.Width + 0.5f, 0.6f, Wall + 0.5f), new Color(0.35f, 0.37f, 0.4f)));
                from = right;
            }
            Segment(from, wallEnd);

            // High windows every 4 metres where no doorway is below.
            for (float s = -length * 0.5f + 3f; s <= length * 0.5f - 3f; s += 4f)
            {
                if (openings.Any(d => MathF.Abs(d.Offset - s) < d.Width * 0.5f + 1.2f)) continue;
                glass.Add(kit.BoxPart(wallCentre + along * s + new Vector3(0, height - 1.6f, 0), ProudSize(2.2f, 1f, Wall + 0.08f)));
            }
        }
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
