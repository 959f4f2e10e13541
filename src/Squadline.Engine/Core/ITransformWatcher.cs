namespace Squadline.Engine.Core;

/// <summary>Something that mirrors a transform elsewhere (a physics body) and wants to hear when it may have moved.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
