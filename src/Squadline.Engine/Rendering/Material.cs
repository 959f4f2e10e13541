using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture with offset and scale, and named properties for effects.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; }
    /// <summary>The shader by name (see <see cref="BuiltinShaders"/>); surfaces use the standard one.</summary>
    public string Shader { get; set; } = BuiltinShaders.Standard;
    public Color Color { get; set; }
    public Texture? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Unlit materials ignore the light (muzzle flashes, sky props, glowing panels).</summary>
    public bool Unlit { get; set; }
    public bool Transparent { get; set; }
    /// <summary>Added light, for lit pillars and flashes.</summary>
    public Color Emission { get; set; } = Color.Black;

    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color, Texture)
        {
            Shader = Shader, TextureOffset = TextureOffset, TextureScale = TextureScale, Unlit = Unlit, Transparent = Transparent, Emission = Emission,
        };
        foreach (var (k, v) in Floats) m.Floats[k] = v;
        foreach (var (k, v) in Vectors) m.Vectors[k] = v;
        foreach (var (k, v) in Textures) m.Textures[k] = v;
        return m;
    }
}
