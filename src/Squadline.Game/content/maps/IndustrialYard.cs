namespace Squadline.Game.Content.Maps;

/// <summary>
/// The concrete yard of an industrial map part inside its wall, with the gate, waste ground beyond it and the
/// works on the horizon, whose big landmarks stand on the <c>awaySide</c> (−1 west, +1 east) of the part.
/// </summary>
public static class IndustrialYard
{
    public static void Build(MapPartBuilder<IndustrialMaterials> b, float gateX, float awaySide)
    {
        var inside = b.Inside;
        b.Ground(SurfaceTags.Concrete);
        b.Kit.Decor("Waste ground", new Vector3(inside.Centre.X, -0.05f, inside.Centre.Z), 0f, b.Materials.Verge,
            MeshBuilder.Plane(inside.Size.X + 240f, inside.Size.Z + 240f));
        PerimeterWall.Build(b.Kit, "Perimeter", inside.Min, inside.Max, gateX);
        Skyline.Build(b.Kit, inside, seed: (int)gateX + 7, awaySide);
    }
}
