using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>A thrown grenade: it blows up <see cref="explosionTimer"/> seconds after leaving the hand, with its effect and the battle's blast.</summary>
public sealed class Grenade : Component
{
    private const float EffectLife = 1.5f;
    private const float GrenadeLife = 2f;

    public float explosionTimer = 3f;
    /// <summary>Inactive template of the blast's look.</summary>
    public SceneObject? explosionEffects;
    public SceneObject? effects_temp;
    /// <summary>The grenade's visible body, gone once it blew up.</summary>
    public SceneObject? Model;

    protected override void OnBecameActive()
    {
        if (explosionEffects is not null)
        {
            effects_temp = Objects.Instantiate(explosionEffects);
            effects_temp.SetActive(false);
        }
        StartRoutine(Explode());
    }

    private IEnumerator Explode()
    {
        yield return new WaitSeconds(explosionTimer);
        var at = Transform.Position;
        if (effects_temp is not null)
        {
            effects_temp.Transform.Position = at;
            effects_temp.Transform.Rotation = Transform.Rotation;
            effects_temp.SetActive(true);
            Objects.Destroy(effects_temp, EffectLife);
        }
        Model?.SetActive(false);
        GameManager.GetInstance()?.Explosion(at.X, at.Y, at.Z);
        Objects.Destroy(SceneObject, GrenadeLife);
    }
}
