/*
 * Checks which pair of start and goal points a soldier gets when it spawns, and which one the user
 * gets on revival. Build fills the lists of both map parts, and the tests then move the user,
 * whose position selects the order of candidates. NextCoordinates marks the pair it returns as
 * used by the asking side, so repeated calls walk through that order until the fall-back range is
 * reached. The Dirt map is tested apart, since there distance decides.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class SpawnPointTests : IDisposable
{
    private readonly GameFixture _f = new();
    private SourcesAndDestinationManager _manager = null!;
    private SceneObject _user = null!;

    public void Dispose() => _f.Dispose();

    private void Build(int pairs = 8)
    {
        _f.Start("spawn", _ =>
        {
            _user = new SceneObject("You");
            _manager = new SceneObject("SAD").AddComponent<SourcesAndDestinationManager>();
            // The manager reads the position through this transform when asked for a pair, so
            // tests can move the user after Build.
            _manager.PlayersTransform = _user.Transform;
            for (int i = 0; i < pairs; i++)
            {
                var a = new SceneObject("pair " + i).AddComponent<SourceAndDestinationCoordinates>();
                // All pairs share the same z values, so a choice between them here comes from
                // their index and not from their distance.
                a.Source = new Vector3(i, 0, 50);
                a.Destination = new Vector3(i, 0, -100);
                _manager.SADMap1.Add(a);
                // The second part gets its own objects with the same coordinates, so that a used
                // mark in one list doesn't show in the other.
                var b = new SceneObject("pair2 " + i).AddComponent<SourceAndDestinationCoordinates>();
                b.Source = a.Source;
                b.Destination = a.Destination;
                _manager.SADMap2.Add(b);
            }
        });
    }

    /// <summary>
    /// Takes a pair and marks it, so calling it twice gives two different answers while candidates
    /// remain. The index refers to the list of the current map part.
    /// </summary>
    private int Next(string team) => _manager.CurrentPairs.IndexOf(_manager.NextCoordinates(team));

    /// <summary>
    /// The bounds belong to the zone above them: in part 2, z = 5 gives pair 5 and 4.9 gives 6; -49
    /// still gives 6 and -49.1 gives 0. The two lowest zones both begin with pair 0, so only their
    /// full orders tell them apart.
    /// </summary>
    [Theory]
    [InlineData(2, 5f, 5)]
    [InlineData(2, 4.9f, 6)]
    [InlineData(2, -49f, 6)]
    [InlineData(2, -49.1f, 0)]
    [InlineData(2, -103.5f, 0)]
    [InlineData(1, 20f, 5)]
    [InlineData(1, 19.9f, 6)]
    [InlineData(1, -20.1f, 0)]
    [InlineData(1, -61f, 0)]
    public void TheFirstSpawnTakesTheFirstCandidateOfTheUsersZone(int part, float z, int expected)
    {
        MapPartsManager._mapPart = part;
        Build();
        _user.Transform.Position = new Vector3(0, 0, z);
        Assert.Equal(expected, Next(Constants.OpponentsTeam));
    }

    // Each zone of both parts: a user standing in it, soldiers of one side spawning one after another take the
    // zone's pairs in its order, and once all are taken the next ones come from the zone's fall-back range.
    public static TheoryData<int, float, int[], int, int> ZoneOrders => new()
    {
        { 2, 30f, [5, 7, 4, 6, 2, 3], 2, 6 },
        { 2, -20f, [6, 7, 0, 1], 4, 6 },
        { 2, -60f, [0, 1, 2, 3, 6, 7], 0, 2 },
        { 2, -140f, [0, 2, 1, 3, 4, 5], 0, 4 },
        { 1, 40f, [5, 7, 4, 6, 2, 3], 2, 6 },
        { 1, -20f, [6, 7, 0, 5, 4, 1], 4, 6 },
        { 1, -60f, [0, 1, 2, 3, 6, 7], 0, 2 },
        { 1, -60.1f, [0, 2, 1, 3, 4, 5], 0, 4 },
    };

    /// <summary>
    /// The columns are the part, the user's z, the expected order, and the first and last index of
    /// the fall-back range, both included.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZoneOrders))]
    public void EachZoneTakesItsPairsInOrderThenDrawsFromItsFallBackRange(int part, float z, int[] order, int first, int last)
    {
        MapPartsManager._mapPart = part;
        Build();
        _user.Transform.Position = new Vector3(0, 0, z);
        // The array's values aren't passed on; its length only sets the number of calls, and each
        // call marks one pair for the next to skip.
        Assert.Equal(order, order.Select(_ => Next(Constants.PlayersTeam)).ToArray());
        var drawn = new HashSet<int>();
        // The range has at most five indices. With even draws, the chance that 80 of them miss a
        // given one is (4/5)^80, about 2 in 100 million.
        for (int n = 0; n < 80; n++) drawn.Add(Next(Constants.PlayersTeam));
        // Both ends count: 2 to 6 makes 6 - 2 + 1 = 5 indices.
        Assert.Equal(Enumerable.Range(first, last - first + 1).ToHashSet(), drawn);
    }

    [Fact]
    public void CandidatesInUseAreSkippedPerSide()
    {
        Build();
        // These are the first three candidates for a user at z = 0, so the fourth, pair 5, is
        // next.
        foreach (int i in new[] { 6, 7, 0 }) _manager.SADMap1[i].SetIsUsed(Constants.OpponentsTeam, true);
        Assert.Equal(5, Next(Constants.OpponentsTeam));
        Assert.True(_manager.SADMap1[5].IsUsedByEnemy);
        Assert.False(_manager.SADMap1[5].IsUsedByTeam);
        // The user's side has its own flags and still starts with pair 6.
        Assert.Equal(6, Next(Constants.PlayersTeam));
    }

    [Fact]
    public void WithEveryCandidateTakenThePairComesFromTheFallBackRange()
    {
        Build();
        _user.Transform.Position = new Vector3(0, 0, -30); // candidates 0, 1, 2, 3, 6, 7; fall-back 0 to 2
        foreach (int i in new[] { 0, 1, 2, 3, 6, 7 }) _manager.SADMap1[i].SetIsUsed(Constants.OpponentsTeam, true);
        var seen = new HashSet<int>();
        // Already used pairs may be drawn again, so the loop can go on beyond the number of pairs.
        for (int n = 0; n < 60; n++) seen.Add(Next(Constants.OpponentsTeam));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
    }

    [Fact]
    public void OtherMapsStartOpponentsFarAndTheUsersSideNear()
    {
        MapPartsManager.CurrentMap = Constants.DirtMap;
        // No generated pairs, so that the lists hold only the three with chosen distances.
        Build(pairs: 0);
        float[] sourceZ = [10, 80, 40];
        foreach (var z in sourceZ)
        {
            var p = new SceneObject("p").AddComponent<SourceAndDestinationCoordinates>();
            p.Source = new Vector3(0, 0, z);
            p.Destination = new Vector3(0, 0, -z);
            _manager.SADMap1.Add(p);
        }
        // From z = -35 the sources at 10, 80 and 40 are 45, 115 and 75 away, which orders the
        // opponents 1, 2, 0. The destinations at -10, -80 and -40 are 25, 45 and 5 away, which
        // orders the user's side 2, 0, 1.
        _user.Transform.Position = new Vector3(0, 0, -35);
        var list = _manager.SADMap1;
        Assert.Same(list[1], _manager.NextCoordinates(Constants.OpponentsTeam)); // source 80 is farthest
        Assert.Same(list[2], _manager.NextCoordinates(Constants.OpponentsTeam)); // then 40
        Assert.Same(list[2], _manager.NextCoordinates(Constants.PlayersTeam)); // destination -40 is nearest
        Assert.Same(list[0], _manager.NextCoordinates(Constants.PlayersTeam)); // then -10
        Assert.Same(list[1], _manager.NextCoordinates(Constants.PlayersTeam));
        Assert.Same(list[2], _manager.NextCoordinates(Constants.PlayersTeam)); // all used: the first of the order again
    }

    [Fact]
    public void TheReviveTakesTheFirstFreePairElseARandomOne()
    {
        Build();
        _manager.SADMap1[0].SetIsUsed(Constants.PlayersTeam, true);
        // A mark of the opponents doesn't block the revive: only pair 0, used by the user's side,
        // is passed over.
        _manager.SADMap1[1].SetIsUsed(Constants.OpponentsTeam, true);
        Assert.Same(_manager.SADMap1[1], _manager.NextRevivePointForPlayer());
        Assert.False(_manager.SADMap1[1].IsUsedByTeam); // the caller marks it

        foreach (var p in _manager.SADMap1) p.SetIsUsed(Constants.PlayersTeam, true);
        var seen = new HashSet<SourceAndDestinationCoordinates>();
        // With even draws over eight pairs, 80 tries miss at least one of them less than once in
        // 5000 runs.
        for (int n = 0; n < 80; n++) seen.Add(_manager.NextRevivePointForPlayer());
        Assert.Equal(8, seen.Count);
    }
}
