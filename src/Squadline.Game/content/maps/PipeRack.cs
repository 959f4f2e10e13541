/*
 * Builds two kinds of pipe run from parts laid out along local x, each merged into one piece of
 * decor, with collision given separately as plain box hulls. The decor call turns the local parts
 * by the yaw, while hulls take a position already worked out in the caller's frame, so anything
 * moved in the drawing must be moved in its hull too.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>Pipes: an overhead rack on steel posts that soldiers walk under, and low runs on sleepers that give cover.</summary>
public static class PipeRack
{
    private static readonly Color[] PipeColours = [Color.FromHex(0x9C9C94), Color.FromHex(0xB8862E), Color.FromHex(0x4D6F8F)];

    /// <summary>An overhead rack along local x from <paramref name="start"/>, <paramref name="length"/> long, 5 metres up.</summary>
    public static void Overhead(MapKit kit, string name, Vector3 start, float yaw, float length)
    {
        const float top = 5f;
        var m = kit.Materials;
        var steel = new Color(0.36f, 0.38f, 0.42f);
        var parts = new List<MeshPart>();
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // Rounds to bays of about 6 metres: a length of 20 gives 3 bays, with posts at 0, 6.67,
        // 13.33 and 20. The minimum of one keeps a short rack from dividing by zero below.
        int bays = Math.Max(1, (int)MathF.Round(length / 6f));
        for (int i = 0; i <= bays; i++)
        {
            float x = length * i / bays;
            foreach (float z in new[] { -1.2f, 1.2f })
            {
                parts.Add(kit.BoxPart(new Vector3(x, top * 0.5f, z), new Vector3(0.3f, top, 0.3f), steel));
                kit.Hull($"{name} post {i} {z}", start + Vector3.Transform(new Vector3(x, top * 0.5f, z), rot), new Vector3(0.3f, top, 0.3f), SurfaceTags.Metal, yaw);
            }
            parts.Add(kit.BoxPart(new Vector3(x, top, 0), new Vector3(0.3f, 0.3f, 2.9f), steel));
        }
        // Half the beam's depth (0.15) plus the pipe's radius (0.28) rests each pipe on top of the
        // beams; the extra metre of length overhangs half a metre at each end.
        for (int p = 0; p < PipeColours.Length; p++)
            parts.Add(Pipe(new Vector3(length * 0.5f, top + 0.15f + 0.28f, -0.8f + p * 0.8f), length + 1f, 0.28f, PipeColours[p]));
        kit.Decor(name, start, yaw, m.Paint, parts);
    }

    /// <summary>Two pipes on concrete sleepers along local x, 1 metre high: cover to crouch behind.</summary>
    public static void Low(MapKit kit, string name, Vector3 centre, float yaw, float length)
    {
        var m = kit.Materials;
        var parts = new List<MeshPart>
        {
            Pipe(new Vector3(0, 0.55f, -0.35f), length, 0.3f, PipeColours[0]),
            Pipe(new Vector3(0, 0.5f, 0.35f), length, 0.25f, PipeColours[1]),
        };
        for (float x = -length * 0.5f + 1f; x < length * 0.5f; x += 3f)
            parts.Add(kit.BoxPart(new Vector3(x, 0.12f, 0), new Vector3(0.4f, 0.25f, 1.6f), new Color(0.55f, 0.55f, 0.53f)));
        kit.Decor(name, centre, yaw, m.Paint, parts);
        kit.Hull($"{name} hull", centre + new Vector3(0, 0.45f, 0), new Vector3(length, 0.9f, 1.4f), SurfaceTags.Metal, yaw);
    }

    /// <summary>
    /// The cylinder is built upright, so it is laid along x first and moved second; the other order
    /// would swing its centre round the origin.
    /// </summary>
    private static MeshPart Pipe(Vector3 centre, float length, float radius, Color colour) =>
        new(MeshBuilder.Cylinder(radius, length, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre), colour);
}
