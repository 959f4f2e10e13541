/*
 * Plays AudioSource components through the mixer and checks what is heard and which sounds still
 * run. AudioFixture supplies the engine, a silent output that measures peaks, and clips that hold
 * 0.25 throughout, so a peak divided by 0.25 is the total gain. A typical test starts a sound,
 * moves time on with Step or RunSeconds, then reads IsPlaying, Time, the voice count or the peaks
 * from Listen. The mixer is static, so the tests rely on a new fixture for each test and on not
 * running in parallel.
 */
using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioFixture _a = new();
    public void Dispose() => _a.Dispose();

    [Fact]
    public void OneShotsOverlapAndAddUpThenEnd()
    {
        var shot = AudioFixture.Level("shot", 0.5f);
        var gun = _a.Source("gun");
        gun.PlayOneShot(shot);
        gun.PlayOneShot(shot, 0.5f);

        Assert.Equal(2, AudioMixer.ActiveVoices);
        Assert.True(gun.IsPlaying);
        var (left, right) = _a.Listen();
        // The shots play at volumes 1 and 0.5, so the peak is 0.25 times 1.5, or 0.375, on both
        // sides.
        Assert.Equal(0.25f * 1.5f, left, 3);
        Assert.Equal(left, right, 5);

        _a.Engine.Host.RunSeconds(0.5f);
        Assert.False(gun.IsPlaying);
        Assert.Equal(0, AudioMixer.ActiveVoices);
        // The output keeps its list of plays after the voices have ended, with the volume asked
        // for and whether each was a one-shot.
        Assert.Equal([("shot", 1f, true), ("shot", 0.5f, true)], _a.Output.Plays.Select(p => (p.Clip, p.Volume, p.OneShot)));
    }

    [Fact]
    public void OutputThatDoesNotMixStillEndsSoundsOnTimeAndRecordsThem()
    {
        // This output is made without measureLevels, so its peaks stay at zero, and sounds have to
        // end by the clock instead of by being mixed to their last sample.
        var quiet = new NullAudioOutput();
        AudioMixer.Attach(quiet);
        var gun = _a.Source("gun");
        var loop = _a.Source("rain", AudioFixture.Level("rain", 0.1f));
        loop.Loop = true;
        loop.Play();
        gun.PlayOneShot(AudioFixture.Level("shot", 0.3f));

        _a.Engine.Host.RunSeconds(0.25f);
        Assert.True(gun.IsPlaying);
        // By now 0.35 s have passed: the 0.3 s shot is over, while the 0.1 s loop has gone round
        // three times and is still listed only once.
        _a.Engine.Host.RunSeconds(0.1f);
        Assert.False(gun.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0f, quiet.PeakLeft);
        Assert.Equal(["rain", "shot"], quiet.Plays.Select(p => p.Clip));
    }

    [Fact]
    public void PlayRestartsTheMainSoundWhileOneShotsGoOn()
    {
        var music = _a.Source("music", AudioFixture.Level("loop", 2f));
        music.Play();
        music.PlayOneShot(AudioFixture.Level("blip", 2f));
        _a.Engine.Host.RunSeconds(0.5f);
        Assert.Equal(0.5f, music.Time, 2);

        music.Play();
        // No frame runs between Play and this check, so the time is exactly zero. Two voices, not
        // three, show that the restart replaced the main sound and left the one-shot alone.
        Assert.Equal(0f, music.Time);
        Assert.Equal(2, AudioMixer.ActiveVoices);
    }

    [Fact]
    public void LoopingSoundOutlivesItsClipAndPitchChangesItsLength()
    {
        var loop = _a.Source("breath", AudioFixture.Level("breath", 0.2f));
        loop.Loop = true;
        loop.Play();
        var fast = _a.Source("fast", AudioFixture.Level("fast", 0.4f));
        // At pitch 2 the 0.4 s clip takes 0.2 s, so it is over at 0.25 s. The looping clip is 0.2
        // s long and would be over as well if it did not loop.
        fast.Pitch = 2f;
        fast.Play();

        _a.Engine.Host.RunSeconds(0.25f);
        Assert.True(loop.IsPlaying);
        Assert.False(fast.IsPlaying);
        _a.Engine.Host.RunSeconds(1f);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObjectSilencesEverySoundOfItsSources()
    {
        var source = _a.Source("manager", AudioFixture.Level("music", 5f));
        source.Play();
        source.PlayOneShot(AudioFixture.Level("grunt", 5f));
        _a.Step();

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.ActiveVoices);

        // Both clips last 5 s, so silence here means that deactivation ended them for good;
        // activating the object again does not resume them.
        source.SceneObject.SetActive(true);
        Assert.Equal((0f, 0f), _a.Listen());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void ZeroSourceOrMasterVolumeIsSilent(float volume, float master)
    {
        var source = _a.Source("speaker", AudioFixture.Level("tone", 1f));
        source.Volume = volume;
        AudioMixer.MasterVolume = master;
        source.Play();
        source.PlayOneShot(AudioFixture.Level("click", 1f));

        Assert.Equal((0f, 0f), _a.Listen());
        // A sound turned down to zero keeps its voice and runs on, so volume must not be used to
        // decide whether a source is playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void VolumeChangesReachASoundAlreadyPlaying()
    {
        var source = _a.Source("speaker", AudioFixture.Level("tone", 2f));
        source.Play();
        _a.Step();
        source.Volume = 0.5f;
        // A whole frame runs before the measured one. Listen gives the highest sample of its
        // frame, so anything still at the old volume would read above 0.125.
        _a.Step();
        Assert.Equal(0.125f, _a.Listen().Left, 3);
    }

    [Fact]
    public void DelayedPlayWaitsInRealTimeAndCountsAsPlaying()
    {
        var source = _a.Source("voice", AudioFixture.Level("line", 1f));
        // With game time stopped, the delay can only run out if it is counted in real time.
        Time.TimeScale = 0f;
        source.PlayDelayed(0.2f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, _a.Listen().Left);
        _a.Engine.Host.RunSeconds(0.25f);
        Assert.Equal(0.25f, _a.Listen().Left, 3);
        Assert.Equal(0.2f, _a.Output.Plays.Single().Delay);
    }

    [Fact]
    public void PausedSoundHoldsItsPlaceAndIsNotPlaying()
    {
        var source = _a.Source("music", AudioFixture.Level("song", 2f));
        source.Play();
        _a.Engine.Host.RunSeconds(0.5f);
        source.Pause();
        _a.Engine.Host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);
        // A full second has gone by, but the position stays where Pause left it at 0.5 s.
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, _a.Listen().Left, 3);
    }

    [Fact]
    public void InactiveSourceDoesNotPlayAndSaysSoOnce()
    {
        var source = _a.Source("template", AudioFixture.Level("hit", 1f));
        source.SceneObject.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);

        Assert.False(source.IsPlaying);
        Assert.Empty(_a.Output.Plays);
        // Two calls were refused, yet Single accepts just one warning that names the object.
        Assert.Single(Log.RecentLines(), l => l.Text.Contains("template") && l.Level == LogLevel.Warning);
    }

    [Fact]
    public void CopyOfAPlayingSourcePlaysOnItsOwn()
    {
        var template = _a.Source("metal", AudioFixture.Level("metal", 1f));
        template.Play();
        var copy = Objects.Instantiate(template.SceneObject, new Vector3(3, 0, 0), Quaternion.Identity).GetComponent<AudioSource>()!;

        Assert.False(copy.IsPlaying);
        copy.Play();
        // Stopping the template after the copy has started shows that the two do not share a
        // voice.
        template.Stop();
        Assert.True(copy.IsPlaying);
        Assert.False(template.IsPlaying);
    }

    [Fact]
    public void MixingAFrameAllocatesNothing()
    {
        for (int i = 0; i < 32; i++)
        {
            var s = _a.Source("s" + i, AudioFixture.Level("c" + i, 5f, 0.01f));
            // Half the sources are flat and half are placed in space, so both ways of working out
            // gains are covered by the measurement.
            s.SpatialBlend = i % 2;
            s.Loop = true;
            s.Play();
        }
        _a.Step(3);
        var bank = AudioMixer.Bank;
        // 735 stereo frames are a sixtieth of a second at 44,100 Hz.
        var buffer = new float[735 * 2];
        // Past the first calls, which the runtime may still be compiling, to the steady frames that matter.
        for (int i = 0; i < 60; i++) bank.Render(buffer, 2, 44100);
        // The counter covers this thread only, so allocations by other threads cannot upset the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) bank.Render(buffer, 2, 44100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
