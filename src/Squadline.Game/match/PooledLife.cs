namespace Squadline.Game.Match;

/// <summary>Gives a pooled copy back to its pool after a time of game time, as a timed destroy would remove it.</summary>
public sealed class PooledLife : Component
{
    public float Remaining;

    /// <summary>Shows a copy taken from the pool and gives it back after <paramref name="seconds"/>.</summary>
    public static void Show(SceneObject copy, float seconds)
    {
        var life = copy.GetComponent<PooledLife>() ?? copy.AddComponent<PooledLife>();
        life.Remaining = seconds;
        copy.SetActive(true);
    }

    protected override void OnFrame()
    {
        Remaining -= Time.DeltaTime;
        if (Remaining <= 0f) TemplatePool.Of(SceneObject).Release(SceneObject);
    }
}
