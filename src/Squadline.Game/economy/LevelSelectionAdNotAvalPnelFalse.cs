namespace Squadline.Game.Economy;

/// <summary>The notice that no advert is available: it closes itself 2.5 s (real time) after it is shown.</summary>
public sealed class LevelSelectionAdNotAvalPnelFalse : Component
{
    public const float ShownSeconds = 2.5f;

    public float _totalTime;

    protected override void OnBecameActive() => _totalTime = 0f;

    protected override void OnFrame()
    {
        _totalTime += Time.UnscaledDeltaTime;
        if (_totalTime >= ShownSeconds) SceneObject.SetActive(false);
    }

    /// <summary>Shows the notice afresh (again from the start when it is already up).</summary>
    public static void Show(SceneObject? notice)
    {
        if (notice is null) return;
        notice.SetActive(false);
        notice.SetActive(true);
    }
}
