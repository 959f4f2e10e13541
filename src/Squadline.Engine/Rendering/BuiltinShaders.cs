namespace Squadline.Engine.Rendering;

/// <summary>Names of the shaders every backend provides; a material names one in <see cref="Material.Shader"/>.</summary>
public static class BuiltinShaders
{
    /// <summary>The lit, fogged surface shader every material without a shader name uses.</summary>
    public const string Standard = "Standard";

    /// <summary>Progressive soft-knee bloom: pass 0 pre-filter, 1 down-sample, 2 up-sample (added), 3 combine with "_SourceTex", 4 the bloom alone.</summary>
    public const string Bloom = "Bloom";

    /// <summary>Colour inversion, mixed in by the float "_ShowNegative" (0 off, 1 fully inverted).</summary>
    public const string Negative = "Negative";
}
