using Squadline.Engine.Scenes;

namespace Squadline.Game.Content.Controls;

/// <summary>Finds a component among the objects of a scene that is still being built.</summary>
internal static class SceneLookup
{
    public static T? Find<T>(Scene scene) where T : class
    {
        foreach (var o in scene.Objects)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }
}
