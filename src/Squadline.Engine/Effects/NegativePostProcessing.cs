using Squadline.Engine.Rendering;

namespace Squadline.Engine.Effects;

/// <summary>Inverts the camera's picture as far as <see cref="NegativeValue"/> says (0 none, 1 full).</summary>
public sealed class NegativePostProcessing : PostEffect
{
    public const string ShowNegativeProperty = "_ShowNegative";

    /// <summary>A material of the negative shader; one is made when the scene sets none.</summary>
    public Material? NegativeMaterial;
    public float NegativeValue;
    /// <summary>The property the value goes to, looked up when the component is created.</summary>
    [NotCopied] public string NegativeBooleanID = "";

    protected internal override void OnCreated()
    {
        NegativeBooleanID = ShowNegativeProperty;
        NegativeMaterial ??= MakeMaterial();
    }

    private static Material MakeMaterial() => new("Negative", Color.White) { Shader = BuiltinShaders.Negative };

    public override void Render(IPostProcessor post, RenderTexture source, RenderTexture? destination)
    {
        var material = NegativeMaterial ??= MakeMaterial();
        material.Floats[NegativeBooleanID] = NegativeValue;
        post.Blit(source, destination, material, 0);
    }
}
