using Squadline.Game.Match;
using Squadline.Game.Profile;

namespace Squadline.Game.Audio;

/// <summary>
/// The battle's sounds that belong to no weapon: breathing, hits on flesh, shells, metal, grunts, the
/// start and level-complete stings, the announcer and the background music.
/// </summary>
public sealed class AudioManager : Component
{
    private static AudioManager? _instance;

    private const float HeadShotVolume = 0.55f;
    private const float MetalHitLife = 3f;
    /// <summary>Metal-hit sounds playing at once, at most, in the battles played (a burst on a metal wall).</summary>
    private const int MetalHitsAtOnce = 24;

    public AudioSource? HeavyBreath;
    public AudioSource? BulletHitFlesh;
    public AudioSource? ShellDrop;
    public AudioSource? MetalHit;
    public AudioSource? Announcement;
    public AudioSource? Grunt;
    public AudioSource? EmptyBulletSound;
    public AudioSource? BackGroundSound;
    public AudioClip? HeadShot;
    public AudioClip? FirstBreath;
    public AudioClip? BattleMode;
    public AudioClip? Grunt1;
    public AudioClip? Grunt2;
    public AudioClip? Grunt3;
    public AudioClip? HitGrunt1;
    public AudioClip? HitGrunt2;
    public AudioClip? HitGrunt3;
    public AudioClip? GameStartSound;
    public AudioClip? GameCompleted;
    public AudioClip? RewardReceived;
    public AudioClip? JumpSound;
    public AudioClip? DoubleKill;
    public AudioClip? TrippleKill;
    public AudioClip? Revenge;
    public AudioClip? ScarShoot;
    public List<AudioSource?> _allAudios = new();

    public static AudioManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    private static float MusicVolume => SettingsMainMenu.MUSIC * 0.01f;

    protected override void OnFirstRun()
    {
        _allAudios = [HeavyBreath, BulletHitFlesh, ShellDrop, MetalHit, Announcement, Grunt, EmptyBulletSound];
        if (MetalHit is not null) TemplatePool.Of(SceneObject).Prepare(MetalHit.SceneObject, MetalHitsAtOnce, timed: true);
        if (BackGroundSound is null) return;
        BackGroundSound.IsMusic = true;
        BackGroundSound.Volume = MusicVolume;
    }

    /// <summary>Starts or stops one of the named battle sounds.</summary>
    public void PlaySound(string sound, bool toPlay)
    {
        switch (sound)
        {
            case Constants.HeavyBreathSound:
                if (HeavyBreath is null) return;
                if (toPlay)
                {
                    HeavyBreath.Stop();
                    HeavyBreath.Play();
                }
                else HeavyBreath.Stop();
                break;
            case Constants.ShellDropSound:
                PlayUnlessPlaying(ShellDrop, toPlay);
                break;
            case Constants.BulletHitFleshSound:
                PlayUnlessPlaying(BulletHitFlesh, toPlay);
                break;
        }
    }

    private static void PlayUnlessPlaying(AudioSource? source, bool toPlay)
    {
        if (toPlay && source is not null && !source.IsPlaying) source.Play();
    }

    /// <summary>A sting on the announcer's source at full volume.</summary>
    public void PlaySoundClip(AudioClip sound)
    {
        if (Announcement is null) return;
        Announcement.Volume = 1f;
        Speak(sound);
    }

    // The announcer's lines replace each other, so that "is it speaking" sees them.
    private void Speak(AudioClip? line)
    {
        if (line is null || Announcement is null) return;
        Announcement.Clip = line;
        Announcement.Play();
    }

    /// <summary>The announcer's voice, unless it is already speaking.</summary>
    public void Announce(string type)
    {
        if (Announcement is null || Announcement.IsPlaying) return;
        switch (type)
        {
            case Constants.HeadShotAnnounce:
                Announcement.Volume = HeadShotVolume;
                Announcement.Pitch = 1f;
                Speak(HeadShot);
                break;
            case Constants.FirstBreath:
                Announcement.Volume = 1f;
                Announcement.Pitch = 1f;
                Speak(Runtime.Current.Random.Range(0, 1) == 0 ? FirstBreath : BattleMode);
                break;
            // The streak banners that have a line of their own say it too.
            case Constants.DoubleKillAnnounce:
            case Constants.RevengeAnnounce:
                Announcement.Volume = 1f;
                Announcement.Pitch = 1f;
                Speak(type == Constants.DoubleKillAnnounce ? DoubleKill : Revenge);
                break;
        }
    }

    /// <summary>The start sting, then a second later the get-ready line.</summary>
    public void PlayPrepareYourselfSound() => StartRoutine(PrepareYourself());

    private IEnumerator PrepareYourself()
    {
        if (GameStartSound is not null) PlaySoundClip(GameStartSound);
        yield return new WaitRealSeconds(1f);
        Announce(Constants.FirstBreath);
    }

    public void PlayDeadGruntSound(AudioSource source)
    {
        var grunt = Runtime.Current.Random.Range(0, 2) switch { 0 => Grunt1, 1 => Grunt2, _ => Grunt3 };
        if (grunt is not null) source.PlayOneShot(grunt);
    }

    /// <summary>A pain grunt on three hits in ten.</summary>
    public void PlayUserHitGraunt(AudioSource? source)
    {
        var grunt = Runtime.Current.Random.Range(0, 9) switch { 0 => HitGrunt1, 1 => HitGrunt2, 2 => HitGrunt3, _ => null };
        if (grunt is not null) source?.PlayOneShot(grunt);
    }

    /// <summary>A pooled copy of the metal-hit source at the point, put away after 3 s.</summary>
    public void MetalHitSound(float x, float y, float z)
    {
        if (MetalHit is null) return;
        var copy = TemplatePool.Of(SceneObject).Take(MetalHit.SceneObject, new System.Numerics.Vector3(x, y, z), MetalHit.Transform.Rotation);
        PooledLife.Show(copy, MetalHitLife);
        copy.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Silences the match and starts the background music again.</summary>
    public void StopAllAudiosAfterGameFinished()
    {
        foreach (var source in _allAudios)
        {
            if (!source.Exists()) continue;
            source!.Stop();
            source.Volume = 0f;
        }
        if (BackGroundSound is null) return;
        BackGroundSound.Pitch = 1f;
        BackGroundSound.Volume = MusicVolume;
        BackGroundSound.Play();
    }
}
