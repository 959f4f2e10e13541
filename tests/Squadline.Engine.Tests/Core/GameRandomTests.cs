/*
 * Checks that GameRandom repeats its sequence for a seed, forgets earlier draws on a reseed, and
 * draws from ranges that include both ends.
 */
using Squadline.Engine.Platform;

namespace Squadline.Engine.Tests.Core;

public sealed class GameRandomTests
{
    private static int[] Draws(int seed) { var r = new GameRandom(seed); return Enumerable.Range(0, 16).Select(_ => r.Range(0, 1000)).ToArray(); }

    /// <summary>
    /// Three pairs have opposite signs, which a generator that dropped the sign could merge.
    /// </summary>
    [Theory]
    [InlineData(5, -5)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void DistinctSeedsGiveDistinctSequencesAndTheSameSeedTheSame(int a, int b)
    {
        Assert.NotEqual(Draws(a), Draws(b));
        Assert.Equal(Draws(a), Draws(a));
        var reseeded = new GameRandom(b);
        // One draw moves the state on first, so the match below shows that Reseed leaves nothing
        // of it.
        reseeded.Range(0, 5);
        reseeded.Reseed(a);
        Assert.Equal(Draws(a), Enumerable.Range(0, 16).Select(_ => reseeded.Range(0, 1000)));
    }

    [Fact]
    public void RangesIncludeBothEndsAndStayInside()
    {
        var r = new GameRandom(11);
        var seen = new int[5];
        for (int i = 0; i < 5000; i++) seen[r.Range(-2, 2) + 2]++;
        // 5000 draws over the five values from -2 to 2 give about 1000 each; the bounds allow 15
        // percent either way.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
        Assert.Equal(7, r.Range(7, 7));
        // With the upper end below the lower one, the lower end comes back.
        Assert.Equal(7, r.Range(7, 3));
        for (int i = 0; i < 1000; i++)
        {
            // Any int passes this check; what it shows is that a span of 2^32 values, too many for
            // an int, does not throw.
            Assert.InRange(r.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue);
            Assert.InRange(r.Range(0.2f, 0.6f), 0.2f, 0.6f);
        }
    }
}
