/*
 * Raises a box wall on each side of the given rectangle, then adds pilasters, copings and a gate
 * as drawn detail. The local function Side does one wall at a time: it stands the wall through the
 * kit and appends its trim to a shared list, so the four calls must come before that list is
 * handed over as one piece of decor. The gate is collected separately because it uses the paint
 * material.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>The precast concrete wall round a map part, with pilasters, a coping and a closed steel gate.</summary>
public static class PerimeterWall
{
    public const float Height = 4.5f, Thickness = 0.6f;

    public static void Build(MapKit<IndustrialMaterials> kit, string name, Vector3 min, Vector3 max, float gateX)
    {
        var m = kit.Materials;
        var tint = new Color(0.82f, 0.8f, 0.76f);
        var trims = new List<MeshPart>();
        float cx = (min.X + max.X) * 0.5f, cz = (min.Z + max.Z) * 0.5f;
        float sx = max.X - min.X, sz = max.Z - min.Z;
        void Side(string side, Vector3 centre, Vector3 size, bool alongX)
        {
            kit.Standing($"{name} {side}", centre, size, m.Concrete, SurfaceTags.Concrete, tint);
            float length = alongX ? size.X : size.Z;
            // Steps 6 metres from one end; a length of 60 gives 11 pilasters, from -30 to 30. The
            // extra 0.01 keeps the last one despite rounding. Other lengths leave the remainder
            // bare at the far end.
            for (float s = -length * 0.5f; s <= length * 0.5f + 0.01f; s += 6f)
            {
                var at = centre + (alongX ? new Vector3(s, Height * 0.5f, 0) : new Vector3(0, Height * 0.5f, s));
                trims.Add(kit.BoxPart(at, new Vector3(0.9f, Height + 0.1f, 0.9f), tint * 0.9f));
            }
            trims.Add(kit.BoxPart(centre + new Vector3(0, Height + 0.1f, 0), alongX ? new Vector3(size.X, 0.2f, 0.85f) : new Vector3(0.85f, 0.2f, size.Z), tint * 0.85f));
        }
        // Walls are centred on the bounds, so this pair is longer by one thickness to fill the
        // corners.
        Side("north", new Vector3(cx, 0, max.Z), new Vector3(sx + Thickness, Height, Thickness), true);
        Side("south", new Vector3(cx, 0, min.Z), new Vector3(sx + Thickness, Height, Thickness), true);
        Side("east", new Vector3(max.X, 0, cz), new Vector3(Thickness, Height, sz), false);
        Side("west", new Vector3(min.X, 0, cz), new Vector3(Thickness, Height, sz), false);
        kit.Decor($"{name} pilasters", Vector3.Zero, 0f, m.Concrete, trims);

        // A sliding gate painted on the inside of the north wall where the main road ends.
        var gate = new List<MeshPart>();
        var steel = new Color(0.3f, 0.42f, 0.5f);
        for (float x = -4f; x <= 4.01f; x += 0.5f)
            gate.Add(kit.BoxPart(new Vector3(gateX + x, 2f, max.Z - Thickness * 0.5f - 0.1f), new Vector3(0.08f, 3.8f, 0.08f), steel));
        foreach (float y in new[] { 0.3f, 2f, 3.8f })
            gate.Add(kit.BoxPart(new Vector3(gateX, y, max.Z - Thickness * 0.5f - 0.1f), new Vector3(8.2f, 0.15f, 0.12f), steel));
        kit.Decor($"{name} gate", Vector3.Zero, 0f, m.Paint, gate);
    }
}
