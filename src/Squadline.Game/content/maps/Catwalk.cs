namespace Squadline.Game.Content.Maps;

/// <summary>
/// A steel walkway laid on a row of containers, with railings along both sides and a ramp down at each end.
/// The row below keeps the ground under the deck closed, so the walkway is the only surface there.
/// </summary>
public static class Catwalk
{
    public const float RampRun = 8f;

    /// <summary>A row of <paramref name="containers"/> containers end to end along z from <paramref name="southEnd"/>.</summary>
    public static void Build(MapKit<IndustrialMaterials> kit, string name, Vector3 southEnd, int containers, int colourSeed)
    {
        var m = kit.Materials;
        float length = containers * ShippingContainers.Length;
        for (int i = 0; i < containers; i++)
            ShippingContainers.Stack(kit, $"{name} base {i}", southEnd + new Vector3(0, 0, ShippingContainers.Length * (i + 0.5f)), 90f, false,
                ShippingContainers.Colour(colourSeed + i * 3));
        const float deckThickness = 0.15f, width = 3f;
        float deckTop = ShippingContainers.Height + deckThickness;
        var centre = southEnd + new Vector3(0, ShippingContainers.Height + deckThickness * 0.5f, length * 0.5f);
        kit.Block($"{name} deck", centre, new Vector3(width, deckThickness, length), m.Tread, SurfaceTags.Metal);

        var rails = new List<MeshPart>();
        var yellow = new Color(0.9f, 0.7f, 0.1f);
        foreach (float sx in new[] { -1f, 1f })
        {
            float x = sx * (width * 0.5f - 0.05f);
            for (float z = 0; z <= length + 0.01f; z += 1.5f)
                rails.Add(kit.BoxPart(new Vector3(x, deckTop + 0.55f, z - length * 0.5f), new Vector3(0.06f, 1.1f, 0.06f), yellow));
            rails.Add(kit.BoxPart(new Vector3(x, deckTop + 1.1f, 0), new Vector3(0.07f, 0.07f, length), yellow));
            rails.Add(kit.BoxPart(new Vector3(x, deckTop + 0.55f, 0), new Vector3(0.05f, 0.05f, length), yellow));
            kit.Hull($"{name} railing {sx}", centre + new Vector3(x, 0.6f, 0), new Vector3(0.1f, 1.2f, length), SurfaceTags.Metal);
        }
        kit.Decor($"{name} railings", centre with { Y = southEnd.Y }, 0f, m.Paint, rails);

        // Ramps: the south one rises toward +z onto the deck, the north one toward −z.
        var rampSize = new Vector3(2.4f, deckTop, RampRun);
        kit.Ramp($"{name} ramp south", southEnd + new Vector3(0, deckTop * 0.5f, -RampRun * 0.5f), rampSize, 0f, m.Tread, SurfaceTags.Metal);
        kit.Ramp($"{name} ramp north", southEnd + new Vector3(0, deckTop * 0.5f, length + RampRun * 0.5f), rampSize, 180f, m.Tread, SurfaceTags.Metal);
    }
}
