namespace Squadline.Engine.Scenes;

/// <summary>
/// Builds a scene's objects in start-up order. The returned steps report progress from 0 to 1, so that a
/// background load can spread the work over frames.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
