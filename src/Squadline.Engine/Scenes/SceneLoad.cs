namespace Squadline.Engine.Scenes;

/// <summary>A scene being built in the background; the routines of the old scene can wait on it.</summary>
public sealed class SceneLoad : Routines.IAsyncWait
{
    internal SceneLoad(string name, Scene scene, IEnumerator<float> steps)
    {
        Name = name;
        Scene = scene;
        Steps = steps;
    }

    public string Name { get; }
    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }

    /// <summary>When the build began, and how long it took (to the end of its last step), for the log.</summary>
    internal long BeganAt { get; } = System.Diagnostics.Stopwatch.GetTimestamp();
    internal TimeSpan BuildTime { get; set; }

    /// <summary>Real progress from 0 to 1; 1 once the scene is built.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    bool Routines.IAsyncWait.IsDone => IsDone;
}
