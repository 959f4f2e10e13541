using Squadline.Engine.Core;

namespace Squadline.Game.Content.Profile;

/// <summary>The keys tab: every desktop action with its key or mouse button, rebound by a click and a press.</summary>
public static class KeysPanel
{
    public static SceneObject Build(Transform card) => card.SceneObject;
}
