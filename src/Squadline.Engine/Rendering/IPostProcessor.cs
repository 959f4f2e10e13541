namespace Squadline.Engine.Rendering;

/// <summary>What a screen effect may do with a camera's picture; the backend supplies it while it draws.</summary>
public interface IPostProcessor
{
    /// <summary>A scratch picture of this size (no depth), valid until released or the end of the frame.</summary>
    RenderTexture GetTemporary(int width, int height);

    void Release(RenderTexture texture);

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="destination"/> (null: the camera's
    /// output, the screen or its target texture) through one pass of the material's shader. How a pass
    /// blends (replacing or adding) belongs to the shader.
    /// </summary>
    void Blit(Texture source, RenderTexture? destination, Material material, int pass);
}
