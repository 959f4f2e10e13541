namespace Squadline.Game.Profile;

/// <summary>
/// Lowers the resolution the battle's 3D view is drawn at and restores it after the battle; the interface stays
/// at the window's size. The factor grows with the screen's height: 1.2 up to 720 lines, then 1/1560 more per
/// line. The graphics quality scales the battle's resolution further (ultra draws at the full resolution).
/// </summary>
public sealed class ResolutionSetter : Component
{
    public static ResolutionSetter? Instance;
    public static int _originalWidth, _originalHeight;
    public int _gameplayWidth, _gameplayHeight;

    /// <summary>True between the start of a battle's play and its end.</summary>
    public static bool InGameplay { get; private set; }

    /// <summary>A new run is not in a battle. The screen's size stays: it is recorded once in the app's life.</summary>
    public static void FreshRun() => InGameplay = false;

    protected override void OnCreated()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
        {
            Objects.Destroy(SceneObject);
            return;
        }
        Instance = this;
        // The screen is recorded once in the app's life; a later keeper (a new run of the engine) divides the same.
        bool first = _originalHeight == 0;
        if (first) (_originalWidth, _originalHeight) = (Display.Width, Display.Height);
        float f = DivisionFactor(_originalHeight);
        (_gameplayWidth, _gameplayHeight) = Divide(_originalWidth, _originalHeight, f);
        if (!first) return;
        Log.Info("division factor is: " + f);
        GamePlayFinished();
    }

    protected override void OnFirstRun() => Objects.KeepOnLoad(SceneObject);

    public static float DivisionFactor(int height) => 1.2f + Math.Max(0, height - 720) / 1560f;

    public static (int Width, int Height) Divide(int width, int height, float factor) => ((int)(width / factor), (int)(height / factor));

    /// <summary>The battle's 3D view at the gameplay resolution, times the quality's share.</summary>
    public void GamePlayStarted()
    {
        InGameplay = true;
        Apply();
    }

    /// <summary>Back to the window's full resolution.</summary>
    public void GamePlayFinished()
    {
        InGameplay = false;
        RenderQuality.SceneScale = 1f;
        Log.Info($"resolution set to: {_originalWidth},{_originalHeight}");
    }

    /// <summary>Gameplay size = recorded screen size / <paramref name="val"/>, applied at once.</summary>
    public void DivideResolutionManually(float val)
    {
        (_gameplayWidth, _gameplayHeight) = Divide(_originalWidth, _originalHeight, val);
        if (InGameplay) Apply();
    }

    /// <summary>Re-applies the battle's resolution after a change of quality.</summary>
    public void Apply()
    {
        if (!InGameplay) return;
        var level = QualityLevel.Current;
        float share = _originalHeight > 0 ? (float)_gameplayHeight / _originalHeight : 1f;
        RenderQuality.SceneScale = level.FullResolution ? 1f : share * level.SceneScale;
    }
}
