using Squadline.Engine.Scenes;

namespace Squadline.Game.Match;

/// <summary>
/// Copies of the battle's short-lived templates (bots' bullets, muzzle flashes, explosions, screen blood), handed out again once
/// they are done with instead of being made and destroyed a few times a second: a battle frame then
/// allocates nothing. A copy that is released is hidden until it is taken again.
/// </summary>
public sealed class TemplatePool : ISceneService
{
    private readonly Dictionary<SceneObject, Stack<SceneObject>> _free = new();
    private readonly Dictionary<SceneObject, SceneObject> _templateOf = new();

    /// <summary>The pool of the scene <paramref name="user"/> belongs to.</summary>
    public static TemplatePool Of(SceneObject user) => user.Scene.Service<TemplatePool>();

    /// <summary>An inactive copy of <paramref name="template"/> at the given place; the caller activates it.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (Reuse(template) is { } reused)
        {
            reused.Transform.Position = position;
            reused.Transform.Rotation = rotation;
            return reused;
        }
        return Keep(Objects.Instantiate(template, position, rotation), template);
    }

    /// <summary>An inactive copy of <paramref name="template"/> under <paramref name="parent"/>, placed there as the template is in its own parent (screen pictures).</summary>
    public SceneObject Take(SceneObject template, Transform parent) =>
        Reuse(template) ?? Keep(Objects.Instantiate(template, parent, worldPositionStays: false), template);

    /// <summary>
    /// Makes <paramref name="count"/> hidden copies of <paramref name="template"/> (under <paramref name="parent"/> for
    /// screen pictures) while the battle starts, as many as a battle has at once, so that taking them later makes none.
    /// <paramref name="timed"/> copies carry the <see cref="PooledLife"/> that puts them away after their time.
    /// </summary>
    public void Prepare(SceneObject template, int count, Transform? parent = null, bool timed = false)
    {
        var free = FreeOf(template);
        for (int i = free.Count; i < count; i++)
        {
            var copy = Keep(parent is null ? Objects.Instantiate(template) : Objects.Instantiate(template, parent, worldPositionStays: false), template);
            if (timed && copy.GetComponent<PooledLife>() is null) copy.AddComponent<PooledLife>();
            Objects.Prepare(copy);
            free.Push(copy);
        }
    }

    private SceneObject? Reuse(SceneObject template)
    {
        if (!_free.TryGetValue(template, out var free)) return null;
        while (free.Count > 0)
        {
            var reused = free.Pop();
            if (reused.Exists()) return reused;
        }
        return null;
    }

    private SceneObject Keep(SceneObject copy, SceneObject template)
    {
        copy.SetActive(false);
        _templateOf[copy] = template;
        return copy;
    }

    /// <summary>Hides a copy made by <see cref="Take"/> and keeps it for the next one.</summary>
    public void Release(SceneObject copy)
    {
        if (!copy.Exists() || !copy.ActiveSelf) return;
        copy.SetActive(false);
        if (_templateOf.TryGetValue(copy, out var template)) FreeOf(template).Push(copy);
    }

    private Stack<SceneObject> FreeOf(SceneObject template)
    {
        if (!_free.TryGetValue(template, out var free)) _free[template] = free = new Stack<SceneObject>();
        return free;
    }

    public void Dispose()
    {
        _free.Clear();
        _templateOf.Clear();
    }
}
