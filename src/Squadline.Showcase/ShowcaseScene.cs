/*
 * Builds a walled room of simple shapes that exercises meshes, textures, lights and fog without
 * any game content. Register stores Build under Name; Build makes the materials first, then the
 * room, the props, the lights, and last the orbiting camera and title, yielding rising fractions
 * up to 1 between stages. The textures are computed pixel by pixel: Tiles, Bricks and Planks each
 * hand a colour function to Paint, and all three draw their irregularity from Noise.
 */
using System.Numerics;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Showcase;

/// <summary>
/// "EngineShowcase": a lit, fogged room of shapes under a sky, seen by a slowly circling camera, with a
/// title drawn through the interface draw list. A check of the renderer that needs no game.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "EngineShowcase";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static IEnumerable<float> Build(Scene scene)
    {
        var settings = scene.Service<RenderSettings>();
        settings.SkyTop = Color.FromHex(0x2F64B8);
        settings.SkyHorizon = Color.FromHex(0xB4CDE6);
        settings.SkyBottom = Color.FromHex(0x9AA3AD);
        settings.AmbientSky = new Color(0.42f, 0.47f, 0.58f);
        settings.AmbientEquator = new Color(0.32f, 0.32f, 0.34f);
        settings.AmbientGround = new Color(0.20f, 0.18f, 0.16f);
        settings.Fog = true;
        settings.FogColor = Color.FromHex(0xB9C9D8);
        settings.FogDensity = 0.022f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.9f;

        var tiles = Tiles();
        var floor = new Material("Floor", new Color(0.9f, 0.9f, 0.88f), tiles) { TextureScale = new Vector2(0.25f, 0.25f) };
        var wall = new Material("Wall", new Color(0.85f, 0.80f, 0.74f), Bricks()) { TextureScale = new Vector2(0.5f, 0.5f) };
        var crate = new Material("Crate", Color.White, Planks());
        var steel = new Material("Steel", Color.FromHex(0x8C99A6));
        var red = new Material("Barrel", Color.FromHex(0xB8402E));
        var ball = new Material("Ball", Color.FromHex(0x4D8FD6));
        var glow = new Material("Glow", Color.FromHex(0x9FF3FF)) { Unlit = true, Emission = new Color(0.6f, 1.4f, 1.6f) };
        yield return 0.2f;

        Static("Floor", MeshBuilder.Plane(44, 44), floor, Vector3.Zero);
        // One mesh serves all four walls. The east and west ones are turned by 90° so that their
        // 44-unit length runs along Z, and at ±22 the walls stand on the edges of the 44 × 44
        // floor.
        var wallMesh = MeshBuilder.Box(44, 5, 0.6f);
        Static("Wall north", wallMesh, wall, new Vector3(0, 2.5f, 22), 0f);
        Static("Wall south", wallMesh, wall, new Vector3(0, 2.5f, -22), 0f);
        Static("Wall east", wallMesh, wall, new Vector3(22, 2.5f, 0), 90f);
        Static("Wall west", wallMesh, wall, new Vector3(-22, 2.5f, 0), 90f);
        yield return 0.5f;

        var box = MeshBuilder.Box(1.6f, 1.6f, 1.6f);
        Static("Crate 1", box, crate, new Vector3(-4, 0.8f, 3), 10f);
        Static("Crate 2", box, crate, new Vector3(-2.2f, 0.8f, 3.6f), -5f);
        // Rests on the other two: one crate height of 1.6 plus half its own gives 2.4, and x =
        // -3.1 is midway between -4 and -2.2.
        Static("Crate 3", box, crate, new Vector3(-3.1f, 2.4f, 3.3f), 30f);
        Static("Container", MeshBuilder.Box(2.4f, 2.6f, 6f), steel, new Vector3(7, 1.3f, 6), 15f);
        var barrel = MeshBuilder.Cylinder(0.45f, 1.2f, 20);
        // Centres are 1.05 apart in x against a diameter of 0.9, so the barrels never overlap; i %
        // 2 staggers them between z = -4 and -3.3.
        for (int i = 0; i < 4; i++) Static($"Barrel {i}", barrel, red, new Vector3(3 + i * 1.05f, 0.6f, -4 + (i % 2) * 0.7f), 0f);
        Static("Ramp", MeshBuilder.Ramp(new Vector3(3, 1.6f, 5)), steel, new Vector3(-9, 0.8f, 5), 150f);
        Static("Pillar", MeshBuilder.Cylinder(0.35f, 4.5f, 16), glow, new Vector3(0, 2.25f, 9), 0f);
        Static("Capsule", MeshBuilder.Capsule(0.5f, 1.9f), steel, new Vector3(-1.5f, 0.95f, -6), 0f);

        var sphereMesh = MeshBuilder.Sphere(0.9f, 24, 16);
        // Built by hand instead of through Static, so its renderer is not marked static.
        var rolling = new SceneObject("Ball").At(new Vector3(1.5f, 0.9f, 1));
        var r = rolling.AddComponent<MeshRenderer>();
        r.Mesh = sphereMesh;
        r.Material = ball;

        // The pillar's surface ends at z = 8.65, so the lamp hangs 0.45 in front of it and its
        // light appears to come from the glowing pillar.
        var lamp = new SceneObject("Lamp").At(new Vector3(0, 3.5f, 8.2f));
        var point = lamp.AddComponent<Light>();
        point.Kind = LightKind.Point;
        point.Color = new Color(0.5f, 0.95f, 1f);
        point.Intensity = 1.6f;
        point.Range = 9f;

        new SceneObject("Sparks").At(new Vector3(2f, 0.1f, 6.5f)).AddComponent<ShowcaseSparks>();
        yield return 0.8f;

        var eye = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 300f;
        // Keeps the orbit's defaults: a radius of 13 stays inside the walls at 22. A much larger
        // one would carry the eye through them.
        eye.AddComponent<ShowcaseOrbit>();

        new SceneObject("Title").AddComponent<ShowcaseLabel>();
        yield return 1f;
    }

    /// <summary>
    /// Marks the renderer static, so use it only for shapes that stay where they are placed.
    /// </summary>
    private static void Static(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var o = new SceneObject(name).At(position);
        o.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }

    // --- pictures made in code ---

    private static Texture Tiles() => Paint(128, (x, y) =>
    {
        // Two pixels of grout start every 64, which gives 2 × 2 tiles in the 128 picture. That
        // even count lets the light and dark checker continue across the seam when the texture
        // repeats.
        bool grout = x % 64 < 2 || y % 64 < 2;
        float n = Noise(x, y) * 0.08f;
        float v = grout ? 0.42f : 0.70f + n + ((x / 64 + y / 64) % 2 == 0 ? 0.04f : -0.03f);
        return new Color(v, v * 0.98f, v * 0.95f);
    });

    private static Texture Bricks() => Paint(128, (x, y) =>
    {
        int row = y / 16;
        // Odd rows are shifted by half a brick: at x = 20 an even row gives 20 / 32 = 0, an odd
        // row (20 + 16) / 32 = 1. The mortar test must use the same shift.
        int col = (x + (row % 2) * 16) / 32;
        bool mortar = y % 16 < 2 || (x + (row % 2) * 16) % 32 < 2;
        // The first term depends only on the brick, so each brick has one tone of its own; the
        // second adds a fine grain per pixel.
        float n = Noise(col * 7 + row, row * 13 + col) * 0.18f + Noise(x, y) * 0.05f;
        return mortar ? new Color(0.72f, 0.70f, 0.66f) : new Color(0.62f + n, 0.36f + n * 0.5f, 0.28f + n * 0.3f);
    });

    private static Texture Planks() => Paint(64, (x, y) =>
    {
        // Three pixels on each side: 0 to 2 and 61 to 63.
        bool edge = x < 3 || y < 3 || x > 60 || y > 60;
        bool seam = y % 16 < 1;
        // The noise shifts the sine's phase by up to 6 radians from row to row, which breaks up
        // what would otherwise be straight stripes.
        float grain = 0.06f * MathF.Sin(x * 0.7f + Noise(y, 3) * 6f) + Noise(x, y) * 0.05f;
        float v = edge ? 0.42f : seam ? 0.5f : 0.72f + grain;
        return new Color(v, v * 0.72f, v * 0.45f);
    });

    private static Texture Paint(int size, Func<int, int, Color> pixel)
    {
        var t = new Texture(size, size) { Repeat = true, Name = "Showcase" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                // Four bytes per pixel, row by row: in a 128 picture, x = 2, y = 1 starts at (128
                // + 2) × 4 = 520.
                int i = (y * size + x) * 4;
                t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a;
            }
        // Comes after the last pixel is written, so the change is announced for the finished
        // picture.
        t.MarkChanged();
        return t;
    }

    // A repeatable hash in [0, 1): the same picture on every run.
    private static float Noise(int x, int y)
    {
        // The products overflow int from x = 6 on and are meant to wrap; in a checked context this
        // line would throw.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps the low 16 bits, so the largest result is 65535 / 65536, just below 1.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }
}
