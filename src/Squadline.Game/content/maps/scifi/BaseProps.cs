namespace Squadline.Game.Content.Maps;

/// <summary>The future base's pieces: raised decks with ramps, lit pillars, cargo pods, low barriers, the reactor and the force fields.</summary>
public static class BaseProps
{
    public const float DeckHeight = 2.5f, RampRun = 8f, RampWidth = 4f;

    /// <summary>A raised deck of hull panels with glowing strips round its top edge.</summary>
    public static void Deck(MapKit<SciFiMaterials> kit, string name, Vector3 centre, Vector2 size)
    {
        var m = kit.Materials;
        kit.Standing(name, centre, new Vector3(size.X, DeckHeight, size.Y), m.Hull, SurfaceTags.Metal, Color.FromHex(0x9AA4B2));
        var strips = new List<MeshPart>
        {
            kit.BoxPart(centre + new Vector3(0, DeckHeight - 0.15f, size.Y * 0.5f + 0.02f), new Vector3(size.X, 0.12f, 0.06f)),
            kit.BoxPart(centre + new Vector3(0, DeckHeight - 0.15f, -size.Y * 0.5f - 0.02f), new Vector3(size.X, 0.12f, 0.06f)),
            kit.BoxPart(centre + new Vector3(size.X * 0.5f + 0.02f, DeckHeight - 0.15f, 0), new Vector3(0.06f, 0.12f, size.Y)),
            kit.BoxPart(centre + new Vector3(-size.X * 0.5f - 0.02f, DeckHeight - 0.15f, 0), new Vector3(0.06f, 0.12f, size.Y)),
        };
        kit.Decor($"{name} strips", Vector3.Zero, 0f, m.Light, strips);
    }

    /// <summary>A ramp up to a deck: its low edge at <paramref name="foot"/>, rising along the yaw's forward.</summary>
    public static void Ramp(MapKit<SciFiMaterials> kit, string name, Vector3 foot, float yaw)
    {
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        kit.Ramp(name, foot + Vector3.Transform(new Vector3(0, DeckHeight * 0.5f, RampRun * 0.5f), rot), new Vector3(RampWidth, DeckHeight, RampRun), yaw,
            kit.Materials.Road, SurfaceTags.Metal);
    }

    /// <summary>A square pillar with glowing bands, floor to ceiling height.</summary>
    public static void Pillar(MapKit<SciFiMaterials> kit, string name, Vector3 foot, float height = 7f)
    {
        var m = kit.Materials;
        kit.Standing(name, foot, new Vector3(1.3f, height, 1.3f), m.Hull, SurfaceTags.Metal, Color.FromHex(0x8C96A6));
        var bands = new List<MeshPart>();
        foreach (float y in new[] { 1.2f, height * 0.5f, height - 0.8f })
            bands.Add(kit.BoxPart(foot + new Vector3(0, y, 0), new Vector3(1.36f, 0.18f, 1.36f)));
        kit.Decor($"{name} bands", Vector3.Zero, 0f, m.Light, bands);
    }

    /// <summary>A cargo pod: a rounded hull on a low cradle, its length along local x, with a warning light on top.</summary>
    public static void Pod(MapKit<SciFiMaterials> kit, string name, Vector3 foot, float yaw, Color paint)
    {
        var m = kit.Materials;
        const float length = 4f, radius = 1f;
        var lying = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        kit.Decor(name, foot, yaw, m.Hull,
        [
            new MeshPart(MeshBuilder.Capsule(radius, length, 14), lying * Matrix4x4.CreateTranslation(0, radius + 0.2f, 0), paint),
            kit.BoxPart(new Vector3(0, 0.15f, 0), new Vector3(length * 0.7f, 0.3f, 1.4f), Color.FromHex(0x3A3F48)),
        ]);
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        kit.Decor($"{name} light", foot + Vector3.Transform(new Vector3(0, radius * 2f + 0.25f, 0), rot), yaw, m.Warning, MeshBuilder.Box(0.3f, 0.12f, 0.3f));
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(0, radius + 0.2f, 0), rot), new Vector3(length, radius * 2f + 0.4f, radius * 2f), SurfaceTags.Metal, yaw);
    }

    /// <summary>A waist-high barrier of hull plate with a glowing top edge, its length along local x.</summary>
    public static void Barrier(MapKit<SciFiMaterials> kit, string name, Vector3 foot, float yaw, float length)
    {
        var m = kit.Materials;
        kit.Standing(name, foot, new Vector3(length, 1.1f, 0.4f), m.Hull, SurfaceTags.Metal, Color.FromHex(0x6C7684), yaw);
        kit.Decor($"{name} edge", foot, yaw, m.Light, [kit.BoxPart(new Vector3(0, 1.14f, 0), new Vector3(length, 0.08f, 0.42f))]);
    }

    /// <summary>The reactor at the arena's heart: a round core in a glowing ring, solid as its box.</summary>
    public static void Reactor(MapKit<SciFiMaterials> kit, string name, Vector3 foot, float radius)
    {
        var m = kit.Materials;
        kit.Decor(name, foot + new Vector3(0, 2.5f, 0), 0f, m.Hull, MeshBuilder.Cylinder(radius, 5f, 20));
        kit.Decor($"{name} core", foot + new Vector3(0, 5.4f, 0), 0f, m.Light, MeshBuilder.Cylinder(radius * 0.6f, 0.8f, 20));
        kit.Decor($"{name} ring", foot + new Vector3(0, 1.2f, 0), 0f, m.Light, MeshBuilder.Cylinder(radius + 0.06f, 0.25f, 20));
        kit.Hull($"{name} hull", foot + new Vector3(0, 2.5f, 0), new Vector3(radius * 1.8f, 5f, radius * 1.8f), SurfaceTags.Metal);
    }

    /// <summary>A force-field wall between two emitter posts: see-through, but nothing passes it.</summary>
    public static void ForceField(MapKit<SciFiMaterials> kit, string name, Vector3 centre, Vector3 size)
    {
        var m = kit.Materials;
        kit.Decor(name, centre + new Vector3(0, size.Y * 0.5f, 0), 0f, m.Field, kit.BoxMesh(size, Color.White));
        kit.Hull($"{name} hull", centre + new Vector3(0, size.Y * 0.5f, 0), size, SurfaceTags.Metal);
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        var posts = new List<MeshPart>();
        for (float s = -length * 0.5f; s <= length * 0.5f + 0.01f; s += 10f)
            posts.Add(kit.BoxPart(centre + (alongX ? new Vector3(s, size.Y * 0.5f, 0) : new Vector3(0, size.Y * 0.5f, s)), new Vector3(0.8f, size.Y + 0.4f, 0.8f), Color.FromHex(0x4A525E)));
        kit.Decor($"{name} posts", Vector3.Zero, 0f, m.Hull, posts);
    }
}
