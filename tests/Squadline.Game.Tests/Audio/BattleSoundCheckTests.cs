/*
 * Measures the recorded sound of one scripted battle, to check that sounds come on time, stand out
 * from the music, keep their order of loudness and come from the right side. The recording is a
 * class fixture, so all the tests read the same one. Cue finds the frame where a kind of sound
 * begins, Level and Rms turn the samples around it into a loudness, and Db serves the messages.
 * Samples are interleaved left and right, so frame f is at 2f and 2f + 1.
 */
using Squadline.Engine.Audio;
using Xunit.Abstractions;

namespace Squadline.Game.Tests.Audio;

/// <summary>What a player hears of a scripted battle, read from its recording.</summary>
public sealed class BattleSoundCheckTests(RecordedBattle battle, ITestOutputHelper output) : IClassFixture<RecordedBattle>
{
    /// <summary>A sound's level is the loudest stretch of this length in its first <see cref="Onset"/> seconds.</summary>
    private const float Window = 0.05f, Onset = 0.3f;

    /// <summary>
    /// Turns seconds into frames, one frame being a left and right pair; any fraction is cut off.
    /// </summary>
    private long Frames(float seconds) => (long)(seconds * battle.Rate);

    /// <summary>The root mean square of one channel (0 left, 1 right), or of both, over frames [from, to).</summary>
    private float Rms(long from, long to, int channel = -1)
    {
        // The range is cut to the recording, so asking for sound before its start or after its end
        // is allowed. If nothing is left, the result is 0.
        from = Math.Max(0, from);
        to = Math.Min(battle.Samples.Length / 2, to);
        double sum = 0;
        long n = 0;
        for (long f = from; f < to; f++)
            for (int c = 0; c < 2; c++)
            {
                if (channel >= 0 && c != channel) continue;
                double v = battle.Samples[2 * f + c];
                sum += v * v;
                n++;
            }
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    /// <summary>
    /// Slides the 0.05 second window forward in steps of 0.01 seconds and keeps the loudest. The
    /// window starts stay within the first 0.3 seconds, so the last one ends at about 0.34.
    /// </summary>
    private float Level(long at, int channel = -1)
    {
        float loudest = 0f;
        for (long from = at; from < at + Frames(Onset); from += Frames(0.01f)) loudest = MathF.Max(loudest, Rms(from, from + Frames(Window), channel));
        return loudest;
    }

    /// <summary>
    /// A level of 1 is 0 dB and 0.5 is about -6. The floor of 1e-9 keeps silence at -180 instead of
    /// minus infinity.
    /// </summary>
    private static float Db(float v) => 20f * MathF.Log10(MathF.Max(v, 1e-9f));

    /// <summary>The first sound of a kind at or after the moment it was called for.</summary>
    private RecordedCue? Cue(string kind)
    {
        var (moment, clip, source) = battle.Kinds[kind];
        long from = battle.Moments[moment];
        // An empty clip name or a null source in the table matches anything, so a kind can be
        // picked out by its clip, its source or both.
        return battle.Cues.FirstOrDefault(c => c.Frame >= from && (clip == "" || c.Play.Clip == clip) && (source is null || c.Play.Source == source));
    }

    public static TheoryData<string> Kinds => new()
    {
        "start", "start line", "pistolweapon", "scargun", "ar15rifle", "sniperGun", "grenade", "drum", "footsteps", "head shot", "double kill", "bot shot", "clock tick", "menu click",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachSoundIsHeardAsItHappensAboveTheMusic(string kind)
    {
        var cue = Cue(kind);
        Assert.True(cue.HasValue, $"no {kind} was played");
        long at = cue.Value.Frame;
        Assert.InRange((at - battle.Moments[battle.Kinds[kind].Moment]) / (float)battle.Rate, 0f, 1.5f);
        float music = Level(battle.Moments["music"]);
        // Stops 0.05 seconds short of the cue, so that the start of the sound itself does not
        // count as what came before it.
        float before = Rms(at - Frames(0.3f), at - Frames(0.05f));
        float level = Level(at);
        output.WriteLine($"{kind}: {Db(level):0.0} dBFS, music {Db(music):0.0}, just before {Db(before):0.0}");
        // Twice the level of the music under it, and a clear rise over whatever sounded just before.
        Assert.True(level >= 2f * music && level >= 1.25f * before, $"{kind} is {Db(level):0.0} dBFS over music at {Db(music):0.0} and {Db(before):0.0} just before");
    }

    [Fact]
    public void TheUsersGunIsTheLoudestAndNothingClips()
    {
        float scar = Level(Cue("scargun")!.Value.Frame);
        foreach (var kind in Kinds)
        {
            // These six are left out, so the other eight kinds are the ones held below the Scar.
            if (kind is "pistolweapon" or "scargun" or "ar15rifle" or "sniperGun" or "grenade" or "drum") continue;
            float level = Level(Cue(kind)!.Value.Frame);
            output.WriteLine($"{kind}: {Db(level) - Db(scar):0.0} dB against the Scar");
            Assert.True(level < scar, $"{kind} is louder than the user's own gun");
        }
        float peak = battle.Samples.Max(MathF.Abs);
        Assert.True(peak <= AudioMixer.Ceiling + 1f / 32768f, $"the mix reached {peak}");
        // No voice may have been cut off in the mix during the battle.
        Assert.Equal(0, battle.Voices.Cut);
    }

    [Fact]
    public void AShotOnTheLeftIsLouderInTheLeftEar()
    {
        long at = Cue("bot shot")!.Value.Frame;
        Assert.True(Level(at, 0) > 2f * Level(at, 1), $"left {Db(Level(at, 0)):0.0} dBFS, right {Db(Level(at, 1)):0.0} dBFS");
    }

    [Fact]
    public void SilenceIsSilent()
    {
        long from = battle.Moments["silence"], to = battle.Moments["end"];
        // Makes sure there is a real stretch to look at, because the loop below would pass on an
        // empty one.
        Assert.True(to - from >= Frames(0.9f));
        for (long i = 2 * from; i < 2 * to; i++) Assert.Equal(0f, battle.Samples[i]);
    }
}
