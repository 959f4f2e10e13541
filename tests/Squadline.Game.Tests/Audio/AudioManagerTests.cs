/*
 * Tests battle audio on small scenes built by hand: AudioManager's sounds, announcer and music,
 * the head shot banner that speaks through it, and the PlayAudioClip behaviour on animator states.
 * Build makes the manager with named clips, and the tests then let game time pass and look at
 * which clip a source holds, where it is and how loud it is. The clip lengths matter, because much
 * of what is tested depends on whether an earlier sound is still playing.
 */
using Squadline.Engine.Animation;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Audio;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Profile;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly GameFixture _f = new();
    private AudioManager _audio = null!;

    /// <summary>
    /// MUSIC is static and outlives the fixture, so it is put back to 60 after the test that lowers
    /// it.
    /// </summary>
    public void Dispose()
    {
        SettingsMainMenu.MUSIC = 60f;
        _f.Dispose();
    }

    /// <summary>
    /// The samples are all zero; the tests go by a clip's name and its length, which is the sample
    /// rate times the seconds.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]);

    private void Build()
    {
        _f.Start("audio", _ =>
        {
            var o = new SceneObject("AudioManager");
            _audio = o.AddComponent<AudioManager>();
            // Puts every source on its own child object, so that each can play, stop and hold a
            // volume apart from the others.
            AudioSource Source(string name, AudioClip? clip = null)
            {
                var s = new SceneObject(name, o.Transform).AddComponent<AudioSource>();
                s.Clip = clip;
                return s;
            }
            _audio.HeavyBreath = Source("Breath", Clip("breath", 3f));
            _audio.HeavyBreath.Loop = true;
            _audio.BulletHitFlesh = Source("Flesh", Clip("flesh"));
            // The announcement source begins without a clip, so a clip found on it later was put
            // there by the code under test.
            _audio.Announcement = Source("Announcement");
            _audio.Grunt = Source("Grunt");
            _audio.BackGroundSound = Source("Music", Clip("music", 5f));
            _audio.HeadShot = Clip("head shot");
            _audio.FirstBreath = Clip("first breath");
            _audio.BattleMode = Clip("battle mode");
            _audio.GameStartSound = Clip("start", 2f);
        });
        _f.Host.Step();
    }

    [Fact]
    public void AHitSoundStillPlayingIgnoresASecondRequestAndTheBreathingRestarts()
    {
        Build();
        _audio.PlaySound(Constants.BulletHitFleshSound, true);
        _f.Host.RunSeconds(0.5f);
        // Half a second into a one-second clip the sound is still playing. A restart would set the
        // time back to 0, so an unchanged time shows that the second request was ignored.
        float before = _audio.BulletHitFlesh!.Time;
        _audio.PlaySound(Constants.BulletHitFleshSound, true);
        Assert.Equal(before, _audio.BulletHitFlesh.Time, 3);

        _audio.PlaySound(Constants.HeavyBreathSound, true);
        _f.Host.RunSeconds(1f);
        _audio.PlaySound(Constants.HeavyBreathSound, true);
        // The breath clip lasts 3 seconds, so after 1 second a time of 0 can only come from a
        // restart and not from the loop coming round.
        Assert.Equal(0f, _audio.HeavyBreath!.Time, 2);
        _audio.PlaySound(Constants.HeavyBreathSound, false);
        Assert.False(_audio.HeavyBreath.IsPlaying);
    }

    [Fact]
    public void TheAnnouncerDoesNotSpeakOverItselfSoTheStartStingSilencesTheFirstLine()
    {
        Build();
        _audio.PlayPrepareYourselfSound();
        _f.Host.RunSeconds(1.1f);
        Assert.Equal("start", _audio.Announcement!.Clip!.Name);
        // Brings the total to 2.2 seconds, by which time the 2-second start sting is over and the
        // announcer is free again.
        _f.Host.RunSeconds(1.1f);
        _audio.Announce(Constants.HeadShotAnnounce);
        Assert.Equal("head shot", _audio.Announcement.Clip!.Name);
        Assert.Equal(0.55f, _audio.Announcement.Volume);
        // Asked for while the one-second head shot line still plays, so it is dropped and not
        // queued.
        _audio.Announce(Constants.FirstBreath);
        Assert.Equal("head shot", _audio.Announcement.Clip!.Name);
    }

    [Fact]
    public void OnlyTheHeadShotAndTheGetReadyLineHaveAVoiceAndThatLineIsEitherOfTwo()
    {
        Build();
        // None of these types has a clip to play, so the announcement source must still be idle
        // after all five.
        foreach (var type in new[] { Constants.DoubleKillAnnounce, Constants.TrippleKillAnnounce, Constants.RevengeAnnounce, Constants.BruteForceAnnounce, Constants.DeadGruntSound })
            _audio.Announce(type);
        Assert.False(_audio.Announcement!.IsPlaying);

        var lines = new HashSet<string>();
        // The line is picked at random. With even odds, the chance that 30 picks all give the same
        // line is about 1 in 500 million.
        for (int n = 0; n < 30; n++)
        {
            // Without the stop, the line from the last round would still be playing and the new
            // request would be ignored.
            _audio.Announcement.Stop();
            _audio.Announce(Constants.FirstBreath);
            lines.Add(_audio.Announcement.Clip!.Name);
        }
        Assert.Equal(new HashSet<string> { "first breath", "battle mode" }, lines);
        Assert.Equal(1f, _audio.Announcement.Volume);
    }

    [Fact]
    public void AHeadShotBannerSpeaksAFifthOfASecondAfterItShowsButNotOverTheAnnouncer()
    {
        Build();
        var banner = new SceneObject("Banner").AddComponent<HeadShotAndDoubleKillNotificationManager>();
        banner.NotificationAnnouncementImage1 = new SceneObject("Image 1", banner.Transform).AddComponent<Image>();
        // Hidden at the start, so that seeing it active proves the banner turned it on.
        banner.NotificationAnnouncementImage1.SceneObject.SetActive(false);
        _f.Host.Step();

        banner.ShowNotification(Constants.HeadShotAnnounce);
        // After half a second the image is up but nothing is spoken; the voice must come within
        // the next 0.2 seconds.
        _f.Host.RunSeconds(0.5f);
        Assert.True(banner.NotificationAnnouncementImage1.SceneObject.ActiveSelf);
        Assert.False(_audio.Announcement!.IsPlaying);
        _f.Host.RunSeconds(0.2f);
        Assert.Equal("head shot", _audio.Announcement.Clip!.Name);

        // Lets the one-second head shot line run out. The 2-second start clip that follows then
        // covers the whole 0.7 seconds of the second banner, so the banner's voice has to give
        // way.
        _f.Host.RunSeconds(1f);
        _audio.PlaySoundClip(_audio.GameStartSound!);
        banner.ShowNotification(Constants.HeadShotAnnounce);
        _f.Host.RunSeconds(0.7f);
        Assert.Equal("start", _audio.Announcement.Clip!.Name);
    }

    [Fact]
    public void TheMusicFollowsItsSettingAlsoAfterTheMatchEndSilence()
    {
        // The setting is a percentage, so 40 means a source volume of 0.4. It is set before the
        // manager is built.
        SettingsMainMenu.MUSIC = 40f;
        Build();
        Assert.Equal(0.4f, _audio.BackGroundSound!.Volume, 4);
        _audio.PlaySound(Constants.HeavyBreathSound, true);
        // The end of the match stops the breathing and sets its volume to 0, but the music keeps
        // playing at the volume of its setting.
        _audio.StopAllAudiosAfterGameFinished();
        Assert.False(_audio.HeavyBreath!.IsPlaying);
        Assert.Equal(0f, _audio.HeavyBreath.Volume);
        Assert.Equal(0.4f, _audio.BackGroundSound.Volume, 4);
        Assert.True(_audio.BackGroundSound.IsPlaying);
    }

    [Fact]
    public void ASoundOfAStateWithSeveralClipsPlaysThemInTurn()
    {
        var clips = new[] { Clip("a", 0.1f), Clip("b", 0.1f), Clip("c", 0.1f) };
        var controller = new AnimatorController("steps");
        var state = controller.AddState("walk");
        controller.AddState("idle");
        var cue = state.AddBehaviour<PlayAudioClip>();
        cue.useMultiple = true;
        cue.clips = clips;
        cue.condition = PlayCondition.OnEnter;
        Animator animator = null!;
        AudioSource source = null!;
        _f.Start("cues", _ =>
        {
            var o = new SceneObject("Soldier");
            source = o.AddComponent<AudioSource>();
            animator = o.AddComponent<Animator>();
            animator.Controller = controller;
        });
        var played = new List<string>();
        for (int n = 0; n < 4; n++)
        {
            // Going through idle makes every pass a fresh entry into walk, which is when the cue
            // plays. Four passes over three clips show the turn coming back to the first.
            animator.Play("idle");
            _f.Host.Step();
            animator.Play("walk");
            _f.Host.Step();
            played.Add(source.Clip!.Name);
        }
        Assert.Equal(["a", "b", "c", "a"], played);
    }
}
