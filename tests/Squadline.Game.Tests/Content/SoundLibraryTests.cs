/*
 * Goes through the sound library by name and checks that each clip can be heard, does not clip,
 * loops smoothly where it has to and is found by the groups that use it.
 */
using Squadline.Game.Content.Sounds;

namespace Squadline.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var n in SoundLibrary.Names) data.Add(n);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleAndUnclipped(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.02f, $"{name} is {clip.Length} s long");
        float peak = 0f;
        foreach (var s in clip.Data)
        {
            Assert.True(float.IsFinite(s), $"{name} has a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The peak starts at 0, so a silent clip fails the lower bound, and a sample near full
        // scale fails the upper one.
        Assert.InRange(peak, 0.1f, 0.99f);
        // A second request must return the same object, not a newly made clip.
        Assert.Same(clip, SoundLibrary.Get(name));
    }

    [Fact]
    public void LoopsJoinWithoutAClick()
    {
        foreach (var name in SoundNames.Loops)
        {
            var d = SoundLibrary.Get(name).Data;
            // Compares the last sample with the first, which follows it on repeat: 0.20 to 0.10
            // passes, 0.20 to 0.00 does not.
            Assert.True(MathF.Abs(d[^1] - d[0]) < 0.15f, $"{name} jumps by {d[^1] - d[0]} where it loops");
        }
    }

    [Fact]
    public void EveryGroupAndAnnouncerLineIsInTheLibrary()
    {
        foreach (var group in new[] { SoundNames.BotGuns, SoundNames.Ricochets, SoundNames.Footsteps, SoundNames.HitGrunts, SoundNames.DeathGrunts, SoundNames.Announcer })
            Assert.All(group, n => Assert.True(SoundLibrary.Has(n), n));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("no such sound"));
    }
}
