using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Audio;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Profile;
using Squadline.Game.Tests.Player;

namespace Squadline.Game.Tests.Audio;

/// <summary>
/// A short scripted battle recorded as the player would hear it: the start, a shot of every gun, a grenade, a drum,
/// the announcer, a walk, a shot from the left, a menu click, the clock's last seconds, then silence. Each moment
/// is named with the frame of the recording where it begins.
/// </summary>
public sealed class RecordedBattle : IDisposable
{
    public readonly int Rate;
    /// <summary>The recording, read back from its WAV file: interleaved left and right.</summary>
    public readonly float[] Samples;
    public readonly IReadOnlyList<RecordedCue> Cues;
    public readonly Dictionary<string, long> Moments = new();
    public readonly (int Busiest, int Cut) Voices;
    /// <summary>Each kind of sound the battle played: the moment it was called for, its clip and the source it plays on (null: any).</summary>
    public readonly Dictionary<string, (string Moment, string Clip, string? Source)> Kinds = new();

    private readonly AudioRecorder _recorder;
    private readonly MemoryStream _file = new();
    private readonly PlayerBattle _b;

    private readonly (float Music, float Effects) _settings = (SettingsMainMenu.MUSIC, SettingsMainMenu.SOUND_EFFECTS);

    public RecordedBattle()
    {
        // The volume settings of a fresh install.
        (SettingsMainMenu.MUSIC, SettingsMainMenu.SOUND_EFFECTS) = (60f, 100f);
        _recorder = new AudioRecorder(_file, "the test's recording", keepCues: true);
        AudioMixer.Attach(_recorder);
        _b = new PlayerBattle();
        try { Play(); }
        finally
        {
            Voices = AudioMixer.VoiceUse;
            AudioMixer.Detach(_recorder);
            _recorder.Dispose();
        }
        var clip = WavFile.Read(_file.ToArray(), "recording");
        Rate = clip.SampleRate;
        Samples = clip.Data.ToArray();
        Cues = _recorder.Cues;
        // The get-ready line, one of two by chance, is called for a second after the horn.
        var lines = new[] { _startLines.First, _startLines.Second };
        Moments["horn"] = Cues.First(c => c.Play.Clip == Kinds["start"].Clip).Frame;
        Kinds["start line"] = ("horn", Cues.Select(c => c.Play.Clip).FirstOrDefault(lines.Contains) ?? lines[0], null);
    }

    private (string First, string Second) _startLines;

    public void Dispose()
    {
        (SettingsMainMenu.MUSIC, SettingsMainMenu.SOUND_EFFECTS) = _settings;
        _b.Dispose();
    }

    private void Mark(string moment) => Moments[moment] = _recorder.FramesRecorded;

    private Transform Eye => _b.Weapon.cam!.Transform;

    private void Play()
    {
        var sounds = AudioManager.GetInstance()!;
        string explosion = _b.Game.ExplosionAudio!.Clip!.Name;
        Kinds["start"] = ("start", sounds.GameStartSound!.Name, null);
        _startLines = (sounds.FirstBreath!.Name, sounds.BattleMode!.Name);
        Kinds["grenade"] = ("grenade", explosion, null);
        Kinds["drum"] = ("drum", explosion, null);
        Kinds["footsteps"] = ("walk", "", _b.User.Name);
        Kinds["head shot"] = ("head shot", sounds.HeadShot!.Name, null);
        Kinds["double kill"] = ("double kill", sounds.DoubleKill!.Name, null);
        Kinds["clock tick"] = ("clock", Squadline.Game.Match.Timer.GetInstance()!.ClockTick!.Name, null);
        Kinds["menu click"] = ("click", AudioClipsDND.GetInstance()!.NormalButtonClick!.Name, null);
        Moments["start"] = 0;
        _b.Seconds(1.5f);
        Mark("music");
        _b.Seconds(0.5f);
        RemoteValueFetch.AR15bullets = 30;
        RemoteValueFetch.SniperBullets = 5;
        foreach (int gun in new[] { WeaponSwitch.Pistol, WeaponSwitch.Scar, WeaponSwitch.AR15, WeaponSwitch.Sniper })
        {
            _b.Set.SwitchWeapon(gun);
            _b.Seconds(0.8f);
            Mark("gun " + gun);
            Kinds[_b.Weapon.weaponName] = ("gun " + gun, _b.Weapon.shotSFX!.Name, null);
            _b.Actions.Shoot();
            _b.Seconds(0.8f);
        }
        _b.Set.SwitchWeapon(WeaponSwitch.Scar);
        _b.Seconds(1.5f);

        var side = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(new Vector3(Eye.Forward.X, 0f, Eye.Forward.Z)));
        var grenade = new SceneObject("Thrown grenade");
        grenade.SetActive(false);
        grenade.Transform.Position = Eye.Position + side * 12f;
        grenade.AddComponent<Grenade>().explosionTimer = 0.05f;
        grenade.SetActive(true);
        Mark("grenade");
        _b.Seconds(2f);

        var drum = _b.Game.Drums.First(d => d.ActiveInHierarchy);
        drum.Transform.Position = Eye.Position + Eye.Forward * 10f;
        _b.Step();
        Mark("drum");
        _b.Actions.Shoot();
        _b.Seconds(2f);

        var banner = HeadShotAndDoubleKillNotificationManager.GetInstance()!;
        Mark("head shot");
        banner.ShowNotification(Squadline.Game.Core.Constants.HeadShotAnnounce);
        _b.Seconds(2.5f);
        Mark("double kill");
        banner.ShowNotification(Squadline.Game.Core.Constants.DoubleKillAnnounce);
        _b.Seconds(2.5f);

        Mark("walk");
        _b.Stick.Deflect(Vector2.UnitY);
        _b.Seconds(1.5f);
        _b.Stick.Deflect(Vector2.Zero);
        _b.Seconds(0.5f);

        // An opponent fires six units to the user's left.
        var shooter = PlayerBattle.Park(_b.Opponents[0], _b.User.Transform.Position - side * 6f);
        _b.Step();
        Kinds["bot shot"] = ("left shot", shooter.BotsGunSound!.Name, shooter.SceneObject.Name);
        Mark("left shot");
        shooter.ThisAudioSource!.PlayOneShot(shooter.BotsGunSound);
        _b.Seconds(1f);

        // A menu button as the battle's panels have them, clicking on the scene's shared click source.
        var menuButton = new SceneObject("Menu button");
        var button = menuButton.AddComponent<Button>();
        menuButton.AddComponent<ButtonClickSound>();
        _b.Step();
        Mark("click");
        button.OnClick.Invoke();
        _b.Seconds(0.5f);

        var clock = Squadline.Game.Match.Timer.GetInstance()!;
        (clock._minute, clock._second) = (0, 4);
        Mark("clock");
        _b.Seconds(3f);

        // Everything stops: the clock, the soldiers' animations, every source.
        Time.TimeScale = 0f;
        foreach (var source in Objects.FindAllOfType<AudioSource>()) source.Stop();
        _b.Step();
        Mark("silence");
        _b.Seconds(1f);
        Mark("end");
    }
}
