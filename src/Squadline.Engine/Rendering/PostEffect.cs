namespace Squadline.Engine.Rendering;

/// <summary>
/// A screen effect carried by a camera's object. After the camera drew its picture, the renderer runs
/// the object's enabled effects in component order: each reads the picture so far and writes the next,
/// the last one to the camera's output.
/// </summary>
public abstract class PostEffect : Component
{
    public abstract void Render(IPostProcessor post, RenderTexture source, RenderTexture? destination);
}
