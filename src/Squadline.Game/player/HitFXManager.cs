using Squadline.Engine.Particles;

namespace Squadline.Game.Player;

/// <summary>The scene's impact effects for the user's shots: dust on plain surfaces, blood on soldiers, and the ricochet sounds.</summary>
public sealed class HitFXManager : Component
{
    /// <summary>Moved to each impact on something without a surface tag and played again.</summary>
    public ParticleSystem? objConcreteHitFX;
    /// <summary>Copied for the hits on soldiers, which carry the copies; it hides itself when done.</summary>
    public ParticleSystem? objBloodHitFX;
    public List<AudioClip> ricochetSounds = new();

    // A few copies taken in turn: more bursts than this at once never show, and a copy is not made for each hit.
    private const int BloodBursts = 8;
    private readonly SceneObject?[] _bloodBursts = new SceneObject?[BloodBursts];
    private int _nextBlood;

    /// <summary>The blood copies are made as the battle starts, so that the first hits on soldiers make none.</summary>
    protected override void OnFirstRun()
    {
        if (objBloodHitFX is null) return;
        for (int i = 0; i < BloodBursts; i++)
        {
            var copy = _bloodBursts[i] = Objects.Instantiate(objBloodHitFX.SceneObject, Vector3.Zero, Quaternion.Identity);
            Objects.Prepare(copy);
        }
    }

    /// <summary>Plays a blood burst at <paramref name="point"/>, carried by <paramref name="carrier"/>.</summary>
    public void Bleed(Vector3 point, Quaternion facing, Transform carrier)
    {
        if (objBloodHitFX is null) return;
        var copy = _bloodBursts[_nextBlood];
        if (copy.Exists())
        {
            copy!.SetActive(false);
            copy.Transform.SetParent(carrier);
            copy.Transform.Position = point;
            copy.Transform.Rotation = facing;
        }
        else _bloodBursts[_nextBlood] = copy = Objects.Instantiate(objBloodHitFX.SceneObject, point, facing, carrier);
        _nextBlood = (_nextBlood + 1) % BloodBursts;
        var burst = copy.GetComponent<ParticleSystem>();
        burst?.Stop();
        copy.SetActive(true);
        burst?.Play();
    }
}
