using System.Numerics;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Effects;

/// <summary>
/// Bright parts of the camera's picture glow: a soft-knee pre-filter at half size, a chain of ever
/// smaller copies, added back up level by level and combined with the picture.
/// </summary>
public sealed class BloomEffect : PostEffect
{
    public const int BoxDownPrefilterPass = 0;
    public const int BoxDownPass = 1;
    public const int BoxUpPass = 2;
    public const int ApplyBloomPass = 3;
    public const int DebugBloomPass = 4;
    public const int MaxLevels = 16;

    public string BloomShader = BuiltinShaders.Bloom;
    public float Intensity = 1f;
    public int Iterations = 4;
    public float Threshold = 1f;
    public float SoftThreshold = 0.5f;
    /// <summary>Shows the bloom alone instead of the combined picture.</summary>
    public bool Debug;

    /// <summary>The levels of the down-sampling chain, valid while a picture is processed.</summary>
    [NotCopied] public RenderTexture?[] Textures = new RenderTexture?[MaxLevels];

    /// <summary>Made from <see cref="BloomShader"/> on first use; belongs to this component alone.</summary>
    [NotCopied] public Material? Bloom;

    public override void Render(IPostProcessor post, RenderTexture source, RenderTexture? destination)
    {
        Bloom ??= new Material("Bloom", Color.White) { Shader = BloomShader };
        float knee = Threshold * SoftThreshold;
        Bloom.Vectors["_Filter"] = new Vector4(Threshold, Threshold - knee, 2f * knee, 0.25f / (knee + 0.00001f));
        Bloom.Floats["_Intensity"] = Angles.GammaToLinear(Intensity);

        int width = source.Width / 2, height = source.Height / 2;
        var current = post.GetTemporary(width, height);
        Textures[0] = current;
        post.Blit(source, current, Bloom, BoxDownPrefilterPass);
        var currentSource = current;

        int levels = Math.Clamp(Iterations, 1, MaxLevels);
        int i = 1;
        for (; i < levels; i++)
        {
            if (height < 4) break;
            width /= 2;
            height /= 2;
            current = post.GetTemporary(width, height);
            Textures[i] = current;
            post.Blit(currentSource, current, Bloom, BoxDownPass);
            currentSource = current;
        }

        for (i -= 2; i >= 0; i--)
        {
            current = Textures[i]!;
            Textures[i] = null;
            post.Blit(currentSource, current, Bloom, BoxUpPass);
            post.Release(currentSource);
            currentSource = current;
        }

        if (Debug) post.Blit(currentSource, destination, Bloom, DebugBloomPass);
        else
        {
            Bloom.Textures["_SourceTex"] = source;
            post.Blit(currentSource, destination, Bloom, ApplyBloomPass);
        }
        post.Release(currentSource);
    }
}
