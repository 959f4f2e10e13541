namespace Squadline.Game.Match;

/// <summary>
/// Chooses the point pair a (re)spawning bot walks, preferring pairs by where the user's soldier stands,
/// and the pair the user revives at.
/// </summary>
public sealed class SourcesAndDestinationManager : Component
{
    private static SourcesAndDestinationManager? _instance;

    /// <summary>Pairs of the industrial map's part 1 and of every other map.</summary>
    public List<SourceAndDestinationCoordinates> SADMap1 = new();
    /// <summary>Pairs of the industrial map's part 2.</summary>
    public List<SourceAndDestinationCoordinates> SADMap2 = new();
    public Transform? PlayersTransform;

    private readonly List<SourceAndDestinationCoordinates> _sorted = new();
    private readonly DistanceOrder _order = new();
    // Sorting with a comparer would make a delegate of its method on every sort, that is on every respawn.
    private readonly Comparison<SourceAndDestinationCoordinates> _byDistance;

    public SourcesAndDestinationManager() => _byDistance = _order.Compare;

    public static SourcesAndDestinationManager? GetInstance() => Objects.Instance(ref _instance);

    /// <summary>The pairs of the map part being played.</summary>
    public List<SourceAndDestinationCoordinates> CurrentPairs => MapPartsManager._mapPart == 2 ? SADMap2 : SADMap1;

    private Vector3 PlayerPosition => PlayersTransform?.Position ?? Vector3.Zero;

    /// <summary>Chooses and marks a pair for a bot of <paramref name="team"/> that spawns.</summary>
    public SourceAndDestinationCoordinates NextCoordinates(string team)
    {
        if (MapPartsManager.CurrentMap != Constants.IndustrialMap) return NextCoordinatesNewMaps(team);
        var list = CurrentPairs;
        var zone = SpawnZones.For(MapPartsManager._mapPart, PlayerPosition.Z);
        foreach (int index in zone.Candidates)
        {
            if (index >= list.Count || list[index].IsUsed(team)) continue;
            return Take(list[index], team);
        }
        int last = Math.Min(zone.FallBackLast, list.Count - 1);
        return Take(list[Runtime.Current.Random.Range(zone.FallBackFirst, last)], team);
    }

    /// <summary>Maps without zone tables: opponents start far from the user, the user's side near.</summary>
    public SourceAndDestinationCoordinates NextCoordinatesNewMaps(string team)
    {
        _sorted.Clear();
        _sorted.AddRange(SADMap1);
        _order.From = PlayerPosition;
        _order.BySource = !Constants.IsPlayersSide(team);
        _sorted.Sort(_byDistance);
        if (_order.BySource) _sorted.Reverse();
        var chosen = _sorted[0];
        foreach (var pair in _sorted)
        {
            if (pair.IsUsed(team)) continue;
            chosen = pair;
            break;
        }
        _sorted.Clear();
        return Take(chosen, team);
    }

    /// <summary>The first pair the user's side does not use, else a random one; the caller marks it.</summary>
    public SourceAndDestinationCoordinates NextRevivePointForPlayer()
    {
        var list = CurrentPairs;
        foreach (var pair in list)
            if (!pair.IsUsed(Constants.PlayersTeam)) return pair;
        return list[Runtime.Current.Random.Range(0, list.Count - 1)];
    }

    private static SourceAndDestinationCoordinates Take(SourceAndDestinationCoordinates pair, string team)
    {
        pair.SetIsUsed(team, true);
        return pair;
    }

    /// <summary>Orders pairs by the distance from the user to their source (opponents) or destination.</summary>
    private sealed class DistanceOrder : IComparer<SourceAndDestinationCoordinates>
    {
        public Vector3 From;
        public bool BySource;

        public int Compare(SourceAndDestinationCoordinates? a, SourceAndDestinationCoordinates? b) =>
            Distance(a!).CompareTo(Distance(b!));

        private float Distance(SourceAndDestinationCoordinates pair) =>
            Vector3.DistanceSquared(From, BySource ? pair.Source : pair.Destination);
    }
}
