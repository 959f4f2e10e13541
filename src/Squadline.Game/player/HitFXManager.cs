using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Particles;

namespace Squadline.Game.Player;

/// <summary>The scene's impact effects for the user's shots: dust on plain surfaces, blood on soldiers, and the ricochet sounds.</summary>
public sealed class HitFXManager : Component
{
    /// <summary>Moved to each impact on something without a surface tag and played again.</summary>
    public ParticleSystem? objConcreteHitFX;
    /// <summary>Copied for each hit on a soldier, which carries the copy.</summary>
    public ParticleSystem? objBloodHitFX;
    public List<AudioClip> ricochetSounds = new();
}
