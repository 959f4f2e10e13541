/*
 * Builds primitive meshes from dimensions and joins placed meshes into one. Each shape method
 * fills a fresh MeshWriter and ends in ToMesh, which copies the lists to arrays, applies the
 * optional colour and computes the bounds. Flat faces go in with a fixed normal; round surfaces
 * are outlines that Lathe turns about the y axis, with Cap closing flat ends. MeshWriter.Triangle
 * flips a triangle that disagrees with the facing it is given, so that vector must point outward.
 * Merge bypasses the writer and fills arrays sized beforehand.
 */
using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>
/// Primitive shapes in the game's frame (y up, z forward, left-handed), centred on the origin. Texture
/// coordinates run one unit per metre of surface so that a texture tiles at the same density on any size;
/// the material's texture scale sets the density. A triangle (a, b, c) faces where cross(b − a, c − a) points.
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// Faces do not share corners, giving 24 vertices, because a shared vertex holds a single
    /// normal and the edges would shade as if rounded. A null color leaves Colors empty, which
    /// counts as white.
    /// </summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        Face(w, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(w, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(w, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(w, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(w, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(w, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        return w.ToMesh("Box", color);
    }

    public static Mesh Box(float x, float y, float z, Color? color = null) => Box(new Vector3(x, y, z), color);

    /// <summary>A flat rectangle facing up (+y).</summary>
    public static Mesh Plane(float width, float depth, Color? color = null)
    {
        var w = new MeshWriter();
        float x = width * 0.5f, z = depth * 0.5f;
        // In this order the cross product points down, so Triangle swaps two indices of both
        // halves to match UnitY.
        w.Quad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY, new Vector2(width, depth));
        return w.ToMesh("Plane", color);
    }

    /// <summary>A wedge whose top slopes up from the low edge at −z to the full height at +z.</summary>
    public static Mesh Ramp(Vector3 size, Color? color = null)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        float slope = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z);
        w.Quad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitY, new(size.X, size.Z));
        w.Quad(new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), Vector3.UnitZ, new(size.X, size.Y));
        // The normal is perpendicular to the incline direction (0, size.Y, size.Z). For size (2,
        // 3, 4) it is (0, 0.8, −0.6) and slope is 5, the true length of the incline, so the
        // texture is not stretched along it.
        w.Quad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
            Vector3.Normalize(new Vector3(0, size.Z, -size.Y)), new(size.X, slope));
        foreach (float sx in stackalloc float[] { -1f, 1f })
        {
            var n = new Vector3(sx, 0, 0);
            int a = w.Vertex(new(sx * h.X, -h.Y, -h.Z), n, new(0, 0));
            int b = w.Vertex(new(sx * h.X, -h.Y, h.Z), n, new(size.Z, 0));
            int c = w.Vertex(new(sx * h.X, h.Y, h.Z), n, new(size.Z, size.Y));
            // The same corner order winds opposite ways on the two sides; passing n lets Triangle
            // turn the one that faces inward.
            w.Triangle(a, b, c, n);
        }
        return w.ToMesh("Ramp", color);
    }

    /// <summary>An upright cylinder (axis y) with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? color = null)
    {
        var w = new MeshWriter();
        float hy = height * 0.5f;
        Lathe(w, [new(radius, -hy, 1, 0, 0), new(radius, hy, 1, 0, height)], segments, radius);
        Cap(w, radius, hy, 1f, segments);
        Cap(w, radius, -hy, -1f, segments);
        return w.ToMesh("Cylinder", color);
    }

    /// <summary>An upright cone (axis y) centred on its half height, its point up, with a flat base.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, Color? color = null)
    {
        var w = new MeshWriter();
        float hy = height * 0.5f, slant = MathF.Sqrt(radius * radius + height * height);
        // The side normal is perpendicular to the slanted outline: radius 3 and height 4 give
        // slant 5, nr 0.8 and ny 0.6.
        float nr = height / slant, ny = radius / slant;
        Lathe(w, [new(radius, -hy, nr, ny, 0), new(0f, hy, nr, ny, slant)], segments, radius);
        Cap(w, radius, -hy, -1f, segments);
        return w.ToMesh("Cone", color);
    }

    /// <summary>
    /// With offset 0 the two hemispheres meet, so their equator rows lie at the same height. Lathe
    /// and Hemispheres raise too small counts to their minimums.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12, Color? color = null)
    {
        var w = new MeshWriter();
        Lathe(w, Hemispheres(radius, 0f, rings), segments, radius);
        return w.ToMesh("Sphere", color);
    }

    /// <summary>An upright capsule of the given total height (at least its diameter).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, Color? color = null)
    {
        var w = new MeshWriter();
        // The offset is half the straight middle part: radius 0.5 and height 2 give 0.5. A height
        // below the diameter gives 0, hence a sphere.
        Lathe(w, Hemispheres(radius, MathF.Max(0f, height * 0.5f - radius), rings: 12), segments, radius);
        return w.ToMesh("Capsule", color);
    }

    /// <summary>One mesh from several placed meshes; normals follow the transforms and mirrored parts keep their faces outward.</summary>
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "Merged")
    {
        // The first pass finds the exact array sizes and whether any part needs colours; one
        // coloured or tinted part gives every vertex a colour slot.
        int vertices = 0, indices = 0;
        bool colors = false;
        for (int i = 0; i < parts.Count; i++)
        {
            vertices += parts[i].Mesh.Positions.Length;
            indices += parts[i].Mesh.Indices.Length;
            colors |= parts[i].Mesh.Colors.Length > 0 || parts[i].Tint is not null;
        }
        var mesh = new Mesh
        {
            Name = name,
            Positions = new Vector3[vertices],
            Normals = new Vector3[vertices],
            Uvs = new Vector2[vertices],
            Colors = colors ? new Color[vertices] : Array.Empty<Color>(),
            Indices = new int[indices],
        };
        int v = 0, k = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var (src, m, tint) = parts[i];
            Matrix4x4.Invert(m, out var inverse);
            // Normals need the inverse transpose to stay perpendicular under uneven scale.
            // Stretching x by 2 turns a 45° normal (0.71, 0.71, 0) into (0.45, 0.89, 0) once
            // normalised.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A negative determinant means the transform reflects, which reverses winding; the
            // index loop then swaps the last two corners of each triangle.
            bool mirrored = m.GetDeterminant() < 0f;
            int count = src.Positions.Length;
            for (int j = 0; j < count; j++)
            {
                mesh.Positions[v + j] = Vector3.Transform(src.Positions[j], m);
                var n = j < src.Normals.Length ? Vector3.TransformNormal(src.Normals[j], normalMatrix) : Vector3.UnitY;
                // The length test avoids dividing by a near-zero length; such normals become
                // straight up.
                mesh.Normals[v + j] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                mesh.Uvs[v + j] = j < src.Uvs.Length ? src.Uvs[j] : Vector2.Zero;
                if (colors)
                {
                    var c = j < src.Colors.Length ? src.Colors[j] : Color.White;
                    mesh.Colors[v + j] = tint is { } t ? c * t : c;
                }
            }
            var idx = src.Indices;
            for (int j = 0; j + 2 < idx.Length; j += 3)
            {
                mesh.Indices[k++] = idx[j] + v;
                mesh.Indices[k++] = (mirrored ? idx[j + 2] : idx[j + 1]) + v;
                mesh.Indices[k++] = (mirrored ? idx[j + 1] : idx[j + 2]) + v;
            }
            // Advances only after the indices are copied, since they are shifted by the part's
            // first vertex.
            v += count;
        }
        mesh.MarkChanged();
        return mesh;
    }

    // One side of a box: its normal n, the in-plane axes u and v, the distance d to the centre and the half sizes.
    private static void Face(MeshWriter w, Vector3 n, Vector3 u, Vector3 v, float d, float hu, float hv)
    {
        var c = n * d;
        w.Quad(c - u * hu - v * hv, c + u * hu - v * hv, c + u * hu + v * hv, c - u * hu + v * hv, n, new Vector2(hu * 2f, hv * 2f));
    }

    /// <summary>
    /// One point of an outline to be turned about the y axis: its distance from the axis and
    /// height, its normal split the same way, and V, the distance travelled along the outline.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    // Rings from the bottom pole up to the top pole; the two halves sit `offset` below and above the centre.
    private static ProfilePoint[] Hemispheres(float radius, float offset, int rings)
    {
        // Each half has at least two bands and its own equator row, so rings 12 gives 14 points.
        // In a capsule, the band between the equator rows is the straight side.
        int half = Math.Max(2, rings / 2);
        var points = new ProfilePoint[(half + 1) * 2];
        float quarter = MathF.PI * 0.5f * radius;
        for (int i = 0; i <= half; i++)
        {
            float down = MathF.PI * 0.5f * (1f - i / (float)half);
            points[i] = new(radius * MathF.Cos(down), -offset - radius * MathF.Sin(down), MathF.Cos(down), -MathF.Sin(down), quarter * i / half);
            float up = MathF.PI * 0.5f * i / half;
            points[half + 1 + i] = new(radius * MathF.Cos(up), offset + radius * MathF.Sin(up), MathF.Cos(up), MathF.Sin(up),
                quarter + 2f * offset + radius * up);
        }
        return points;
    }

    private static void Lathe(MeshWriter w, ReadOnlySpan<ProfilePoint> profile, int segments, float uvRadius)
    {
        segments = Math.Max(3, segments);
        // The first column is repeated at the end so that u can run on to the full circumference
        // instead of jumping back to 0 in the last segment.
        int row = segments + 1;
        int first = w.VertexCount;
        foreach (var p in profile)
            for (int i = 0; i <= segments; i++)
            {
                float phi = MathF.Tau * i / segments;
                var dir = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
                w.Vertex(dir * p.Radius + new Vector3(0, p.Y, 0), Vector3.Normalize(dir * p.NormalRadial + new Vector3(0, p.NormalY, 0)),
                    new Vector2(phi * uvRadius, p.V));
            }
        for (int j = 0; j + 1 < profile.Length; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + j * row + i, b = a + 1, c = a + row + 1, d = a + row;
                float phi = MathF.Tau * (i + 0.5f) / segments;
                // Direction at the middle of the segment, using the summed normals of both rows;
                // only its sign against the triangle matters, so it is not normalised.
                var outward = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi)) * (profile[j].NormalRadial + profile[j + 1].NormalRadial)
                    + new Vector3(0, profile[j].NormalY + profile[j + 1].NormalY, 0);
                // At a pole a row shrinks to a point and one triangle of each cell has no area, so
                // it is skipped. The threshold allows for rounding in the cosine that yields the
                // pole radius.
                if (profile[j].Radius > 1e-6f) w.Triangle(a, b, c, outward);
                if (profile[j + 1].Radius > 1e-6f) w.Triangle(a, c, d, outward);
            }
    }

    private static void Cap(MeshWriter w, float radius, float y, float side, int segments)
    {
        segments = Math.Max(3, segments);
        var n = new Vector3(0, side, 0);
        // The cap has its own rim vertices because its normal differs from the side's. Its texture
        // is projected flat, shifted by radius so that coordinates run from 0 to the diameter.
        int centre = w.Vertex(new Vector3(0, y, 0), n, new Vector2(radius, radius));
        int first = w.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float phi = MathF.Tau * i / segments;
            float x = MathF.Sin(phi) * radius, z = MathF.Cos(phi) * radius;
            w.Vertex(new Vector3(x, y, z), n, new Vector2(x + radius, z + radius));
        }
        for (int i = 0; i < segments; i++) w.Triangle(centre, first + i, first + i + 1, n);
    }
}
