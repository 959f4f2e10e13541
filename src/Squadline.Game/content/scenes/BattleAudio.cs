using Squadline.Game.Audio;
using Squadline.Game.Content.Sounds;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// The battle's sound manager with its sources, one child object each, the menu buttons' clicks, and the
/// explosion's source. The battle's sounds go off with the manager's object a moment after the battle ends;
/// the grunt source, which also plays the reward chime, and the clicks sit apart, for the screens after it.
/// </summary>
internal static class BattleAudio
{
    public static AudioManager Build()
    {
        var o = new SceneObject("AudioManager");
        var audio = o.AddComponent<AudioManager>();
        var after = new SceneObject("After-battle audio");
        audio.HeavyBreath = Source(o, "Heavy breath", BattleSounds.HeavyBreath, loop: true);
        audio.BulletHitFlesh = Source(o, "Bullet hit flesh", BattleSounds.FleshHit);
        audio.ShellDrop = Source(o, "Shell drop", BattleSounds.ShellDrop);
        audio.MetalHit = Source(o, "Metal hit", BattleSounds.MetalHit, spatial: true);
        audio.Announcement = Source(o, "Announcement", null);
        audio.Grunt = Source(after, "Grunt", null);
        audio.EmptyBulletSound = Source(o, "Empty bullet", BattleSounds.DryFire);
        audio.BackGroundSound = Source(o, "Background music", BattleSounds.Music, loop: true);
        audio.BackGroundSound.PlayOnActivation = true;

        audio.HeadShot = BattleSounds.HeadShot;
        audio.FirstBreath = BattleSounds.FirstBreath;
        audio.BattleMode = BattleSounds.BattleMode;
        audio.Grunt1 = BattleSounds.DeathGrunts[0];
        audio.Grunt2 = BattleSounds.DeathGrunts[1];
        audio.Grunt3 = BattleSounds.DeathGrunts[2];
        audio.HitGrunt1 = BattleSounds.PainGrunts[0];
        audio.HitGrunt2 = BattleSounds.PainGrunts[1];
        audio.HitGrunt3 = BattleSounds.PainGrunts[2];
        audio.GameStartSound = BattleSounds.GameStart;
        audio.GameCompleted = BattleSounds.LevelComplete;
        audio.RewardReceived = BattleSounds.Reward;
        audio.JumpSound = BattleSounds.Jump;
        audio.DoubleKill = BattleSounds.DoubleKill;
        audio.TrippleKill = BattleSounds.TripleKill;
        audio.Revenge = BattleSounds.Revenge;
        audio.ScarShoot = BattleSounds.BotGuns[0];

        var clicks = after.AddComponent<AudioClipsDND>();
        clicks.ButtonClickAudioSource = Source(after, "Button clicks", null);
        clicks.NormalButtonClick = SoundLibrary.Get(SoundNames.ButtonClick);
        clicks.ErrorSound = SoundLibrary.Get(SoundNames.ErrorBuzz);
        clicks.FightSound = SoundLibrary.Get(SoundNames.FightButton);
        clicks.RewardWinSound = SoundLibrary.Get(SoundNames.RewardChime);
        return audio;
    }

    /// <summary>The blast's own source, moved to each blast.</summary>
    public static AudioSource Explosion() => Source(new SceneObject("Explosion audio"), "Source", BattleSounds.Explosion, spatial: true);

    private static AudioSource Source(SceneObject parent, string name, AudioClip? clip, bool loop = false, bool spatial = false)
    {
        var source = new SceneObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        if (spatial)
        {
            source.SpatialBlend = 1f;
            source.MinDistance = 4f;
            source.MaxDistance = 200f;
        }
        return source;
    }
}
