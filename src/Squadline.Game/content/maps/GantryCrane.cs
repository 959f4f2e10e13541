/*
 * Assembles a crane sized by its arguments, so its mesh parts are gathered anew on each call and
 * drawn as one decoration. Only the legs and the low rails joining them get hulls; everything
 * overhead is visual.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A container crane on four legs straddling a yard: two girders along local x, a trolley and its cables.</summary>
public static class GantryCrane
{
    public static void Build(MapKit kit, string name, Vector3 centre, float span, float depth, float height)
    {
        var yellow = Color.FromHex(0xE0A21C);
        var dark = new Color(0.2f, 0.2f, 0.2f);
        var parts = new List<MeshPart>();
        foreach (float sx in new[] { -0.5f, 0.5f })
        {
            foreach (float sz in new[] { -0.5f, 0.5f })
            {
                // Relative to the crane's centre: the decoration is placed there as a whole,
                // whereas each hull must add the centre itself.
                var leg = new Vector3(sx * span, height * 0.5f, sz * depth);
                parts.Add(kit.BoxPart(leg, new Vector3(0.8f, height, 0.8f), yellow));
                kit.Hull($"{name} leg {sx} {sz}", centre + leg, new Vector3(0.8f, height, 0.8f), SurfaceTags.Metal);
            }
            parts.Add(kit.BoxPart(new Vector3(sx * span, 0.5f, 0), new Vector3(1.2f, 1f, depth + 1.6f), dark));
            kit.Hull($"{name} rail {sx}", centre + new Vector3(sx * span, 0.5f, 0), new Vector3(1.2f, 1f, depth + 1.6f), SurfaceTags.Metal);
            parts.Add(kit.BoxPart(new Vector3(sx * span, height * 0.55f, 0), new Vector3(0.5f, 0.5f, depth), yellow));
        }
        // Girder undersides rest at exactly the leg tops, and the ends overhang the leg centres by
        // 1.
        foreach (float sz in new[] { -0.5f, 0.5f })
            parts.Add(kit.BoxPart(new Vector3(0, height + 0.6f, sz * depth), new Vector3(span + 2f, 1.2f, 1f), yellow));
        parts.Add(kit.BoxPart(new Vector3(span * 0.1f, height + 1.6f, 0), new Vector3(3f, 1.6f, depth + 1.5f), yellow * 0.85f));
        parts.Add(kit.BoxPart(new Vector3(span * 0.1f, height + 1.6f, depth * 0.5f + 1.2f), new Vector3(2f, 1.8f, 1.4f), new Color(0.3f, 0.4f, 0.5f)));
        foreach (float cz in new[] { -0.8f, 0.8f })
            parts.Add(kit.BoxPart(new Vector3(span * 0.1f, height - 2.5f, cz), new Vector3(0.05f, 6f, 0.05f), dark));
        // Hangs at the cables' lower ends. Its underside is 5.75 below the given height, so a
        // height of 10 leaves 4.25 clear and anything under 5.75 sinks it into the ground.
        parts.Add(kit.BoxPart(new Vector3(span * 0.1f, height - 5.6f, 0), new Vector3(2.6f, 0.3f, 2.2f), dark));
        kit.Decor(name, centre, 0f, kit.Materials.Paint, parts);
    }
}
