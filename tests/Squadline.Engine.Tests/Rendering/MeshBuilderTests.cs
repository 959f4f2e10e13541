/*
 * Checks the procedural meshes: their arrays agree in length, their triangles are wound to match
 * their normals and face away from the middle, and sizes and texture coordinates follow the
 * arguments. Make turns a shape name from Shapes into a mesh for the winding test. The last test
 * merges two placed boxes, one of them mirrored, and repeats the winding check on the mirrored
 * one.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Names are passed instead of meshes so that each case reads clearly in the test results; each
    /// one needs an arm in Make.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "plane", "ramp", "cylinder", "sphere", "capsule", "long box" };

    /// <summary>
    /// The last arm catches "long box" and also any unknown name, so a shape added to Shapes
    /// without its own arm would be tested as a box.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(2, 3, 4),
        "plane" => MeshBuilder.Plane(10, 6),
        "ramp" => MeshBuilder.Ramp(new Vector3(3, 1.5f, 5)),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 9f, 12),
        "sphere" => MeshBuilder.Sphere(1.5f),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f),
        _ => MeshBuilder.Box(40, 1, 1),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_and_is_wound_as_its_normals_say(string shape)
    {
        var m = Make(shape);
        // The shapes are convex, so the middle of the bounds serves as the inside point to face
        // away from.
        var centre = (m.BoundsMin + m.BoundsMax) * 0.5f;
        Assert.Equal(m.Positions.Length, m.Normals.Length);
        Assert.Equal(m.Positions.Length, m.Uvs.Length);
        Assert.Equal(0, m.Indices.Length % 3);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            // The cross product points to the side from which the corners run in the order the
            // engine takes as front, and its length is twice the area.
            var geometric = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is passed over.
            if (geometric.LengthSquared() < 1e-10f) continue;
            // Corners of a curved shape carry different normals; their sum gives the general
            // direction, and only the sign of the product matters.
            var normal = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            Assert.True(Vector3.Dot(geometric, normal) > 0f, $"triangle {t / 3} of the {shape} is wound against its normals");
            // A plane is flat and has no inside, so it is left out; the small negative bound
            // allows for rounding.
            if (shape != "plane") Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - centre) > -1e-4f, $"triangle {t / 3} of the {shape} faces inward");
        }
    }

    [Fact]
    public void Shapes_have_the_asked_size_and_textures_tile_by_the_metre()
    {
        var box = MeshBuilder.Box(2, 3, 4);
        Assert.Equal(new Vector3(-1, -1.5f, -2), box.BoundsMin);
        Assert.Equal(new Vector3(1, 1.5f, 2), box.BoundsMax);
        // The longest edge is 4 metres and the largest coordinate is 4, which is one repeat per
        // metre.
        Assert.Equal(4f, box.Uvs.Max(uv => MathF.Max(uv.X, uv.Y)), 3);

        var capsule = MeshBuilder.Capsule(0.5f, 2f);
        // The height of 2 includes the round caps, so the capsule runs from -1 to 1.
        Assert.Equal(-1f, capsule.BoundsMin.Y, 3);
        Assert.Equal(1f, capsule.BoundsMax.Y, 3);
        Assert.Equal(0.5f, capsule.BoundsMax.X, 2);

        var ramp = MeshBuilder.Ramp(new Vector3(3, 1.5f, 5));
        // The ramp is centred on the origin, so its upper bound is half of 3 × 1.5 × 5.
        Assert.Equal(new Vector3(1.5f, 0.75f, 2.5f), ramp.BoundsMax);
        // The top slopes up toward +z: the highest vertices are all at the far end.
        Assert.All(ramp.Positions.Where(p => p.Y > 0.7f), p => Assert.Equal(2.5f, p.Z, 3));
    }

    [Fact]
    public void Merge_places_parts_tints_them_and_keeps_mirrored_parts_facing_out()
    {
        var box = MeshBuilder.Box(1, 1, 1);
        // The first part has only an offset and no tint, the second a full matrix and a colour.
        // With row vectors the scale applies before the move, so the box is mirrored about its own
        // centre.
        var merged = MeshBuilder.Merge(new[]
        {
            new MeshPart(box, new Vector3(10, 0, 0)),
            new MeshPart(box, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(0, 0, 5), Color.Red),
        });
        Assert.Equal(box.Positions.Length * 2, merged.Positions.Length);
        // The mirrored box is 2 wide, so it spans -1 to 1 in X and 4.5 to 5.5 in Z; the plain one
        // spans 9.5 to 10.5 in X and -0.5 to 0.5 in Z.
        Assert.Equal(new Vector3(-1, -0.5f, -0.5f), merged.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 0.5f, 5.5f), merged.BoundsMax);
        Assert.Equal(Color.White, merged.Colors[0]);
        Assert.Equal(Color.Red, merged.Colors[^1]);
        // Parts are appended in order, so the indices past the first box's count belong to the
        // mirrored part.
        for (int t = box.Indices.Length; t < merged.Indices.Length; t += 3)
        {
            Vector3 a = merged.Positions[merged.Indices[t]], b = merged.Positions[merged.Indices[t + 1]], c = merged.Positions[merged.Indices[t + 2]];
            var geometric = Vector3.Cross(b - a, c - a);
            // A negative scale reverses the winding, so this holds only if the merge turns the
            // triangles round again.
            Assert.True(Vector3.Dot(geometric, merged.Normals[merged.Indices[t]]) > 0f);
            Assert.True(Vector3.Dot(merged.Normals[merged.Indices[t]], (a + b + c) / 3f - new Vector3(0, 0, 5)) > 0f);
        }
    }
}
