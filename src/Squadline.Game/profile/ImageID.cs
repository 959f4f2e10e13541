namespace Squadline.Game.Profile;

/// <summary>The avatar index of a button of the avatar picker.</summary>
public sealed class ImageID : Component
{
    public int ImgId;
}
