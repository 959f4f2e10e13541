/*
 * Creates an arrow object above a given point, from one mesh that is built on first use and shared
 * by all later arrows. Build places the object, gives it the mesh and the caller's material, and
 * adds the hovering motion. ArrowMesh assembles the pointed head by hand and merges it with a box
 * shaft.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A big yellow arrow hovering over a drum, pointing new players at what explodes.</summary>
public static class TutorialArrow
{
    private static Mesh? _mesh;

    public static SceneObject Build(Transform parent, Vector3 over, Material beacon)
    {
        var arrow = new SceneObject("ArrowPointer", parent);
        // The mesh's origin is the base of the head and the tip lies 0.8 below it, so the resting
        // tip is 1.6 - 0.8 = 0.8 above the point.
        arrow.Transform.LocalPosition = over + new Vector3(0, 1.6f, 0);
        Visuals.Show(arrow, _mesh ??= ArrowMesh(), beacon);
        arrow.AddComponent<Hover>().Amplitude = 0.3f;
        return arrow;
    }

    // A square shaft above a four-sided point whose tip is at the origin's feet (pointing down).
    private static Mesh ArrowMesh()
    {
        const float head = 0.8f, half = 0.5f;
        var tip = new Vector3(0, -head, 0);
        Vector3[] corners = [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var n = Vector3.Normalize(Vector3.Cross(b - a, tip - a));
            // The edge's midpoint points away from the axis, so a negative dot product means the
            // normal faces inward and is flipped.
            if (Vector3.Dot(n, (a + b) * 0.5f) < 0) n = -n;
            int k = positions.Count;
            // Each side gets its own three vertices, since shared ones could not carry a flat
            // normal per face.
            positions.AddRange([a, b, tip]);
            normals.AddRange([n, n, n]);
            var facing = Vector3.Cross(b - a, tip - a);
            // The winding follows the normal, whichever way the corners run.
            if (Vector3.Dot(facing, n) >= 0) indices.AddRange([k, k + 1, k + 2]); else indices.AddRange([k, k + 2, k + 1]);
        }
        int top = positions.Count;
        positions.AddRange(corners);
        normals.AddRange([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        indices.AddRange([top, top + 2, top + 1, top, top + 3, top + 2]);
        var head4 = new Mesh
        {
            Name = "Arrow head",
            Positions = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = new Vector2[positions.Count],
            Indices = indices.ToArray(),
        };
        head4.MarkChanged();
        return MeshBuilder.Merge(
        [
            new MeshPart(head4, Matrix4x4.Identity),
            new MeshPart(MeshBuilder.Box(0.35f, 0.9f, 0.35f), Matrix4x4.CreateTranslation(0, 0.45f, 0)),
        ], "Tutorial arrow");
    }
}
