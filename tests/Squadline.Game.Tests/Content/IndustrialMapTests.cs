using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Game.Content.Maps;

namespace Squadline.Game.Tests.Content;

public sealed class IndustrialMapTests : IDisposable
{
    private readonly ContentFixture _f = new();
    private readonly IndustrialMapParts _map;

    public IndustrialMapTests()
    {
        _map = _f.Start(_ => IndustrialMap.Build(new SceneObject("MapPart1").Transform, new SceneObject("MapPart2").Transform));
    }

    public void Dispose() => _f.Dispose();

    private MapPartLayout Part(int part) => part == 1 ? _map.MapPart1 : _map.MapPart2;

    private static readonly string[] Ground = [SurfaceTags.Concrete, SurfaceTags.Road, SurfaceTags.Dirt];
    private const int SolidLayers = ~(1 << MapLayers.Triggers);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryPairEndStandsOnOpenGroundInsideItsPart(int part)
    {
        var layout = Part(part);
        Assert.True(layout.Pairs.Count >= 8);
        foreach (var (pair, i) in layout.Pairs.Select((p, i) => (p, i)))
            foreach (var point in new[] { pair.Source, pair.Destination })
            {
                Assert.True(layout.Bounds.ContainsFlat(point), $"pair {i} point {point} lies outside part {part}");
                // The user is dropped from 10 units above a pair's end: nothing may stand over it but sky.
                Assert.True(Physics.Raycast(point + new Vector3(0, 12f, 0), -Vector3.UnitY, out var hit, 14f, SolidLayers), $"pair {i} point {point} has no ground");
                Assert.InRange(hit.Point.Y, -0.01f, 0.05f);
                Assert.Contains(hit.Collider!.SceneObject.Tag, Ground);
                Assert.False(Physics.CheckSphere(point + new Vector3(0, 1f, 0), 0.6f, SolidLayers), $"pair {i} point {point} is inside scenery");
            }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheUserArrivingAtAPairEndAndFacingItsOtherEndLooksIntoTheField(int part)
    {
        // The user starts at a pair's Destination and revives at its Source, each time turned toward the other end.
        const float eye = 1.6f, clearView = 12f;
        var blocked = new List<string>();
        foreach (var (pair, i) in Part(part).Pairs.Select((p, i) => (p, i)))
            foreach (var (from, to) in new[] { (pair.Destination, pair.Source), (pair.Source, pair.Destination) })
            {
                var ahead = to - from;
                ahead.Y = 0f;
                if (Physics.Raycast(from + new Vector3(0, eye, 0), Vector3.Normalize(ahead), out var hit, clearView, SolidLayers))
                    blocked.Add($"pair {i}: from {from} the view toward {to} meets {hit.Collider?.SceneObject.Name} after {hit.Distance:0.0}");
            }
        Assert.True(blocked.Count == 0, $"part {part}:\n" + string.Join("\n", blocked));
    }

    // For each zone of the user's z, the first two candidates of the rules' table and the zone's z range: a bot
    // taking one of them must start far from a user standing anywhere in that zone.
    public static TheoryData<int, float, float, int, int> FirstCandidates => new()
    {
        { 1, 20f, 65f, 5, 7 }, { 1, -20f, 20f, 6, 7 }, { 1, -60f, -20f, 0, 1 }, { 1, -105f, -60f, 0, 2 },
        { 2, 5f, 45f, 5, 7 }, { 2, -49f, 5f, 6, 7 }, { 2, -103f, -49f, 0, 1 }, { 2, -145f, -103f, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(FirstCandidates))]
    public void FirstCandidatesOfAZoneStartOpponentsFarFromIt(int part, float zoneMin, float zoneMax, int first, int second)
    {
        foreach (int index in new[] { first, second })
        {
            float z = Part(part).Pairs[index].Source.Z;
            float distance = z < zoneMin ? zoneMin - z : z > zoneMax ? z - zoneMax : 0f;
            Assert.True(distance >= 40f, $"part {part} pair {index} starts opponents at z {z}, {distance} from the zone {zoneMin}..{zoneMax}");
        }
    }

    [Fact]
    public void BotsCanWalkEveryPairAndClimbOntoTheCatwalks()
    {
        var nav = _f.Host.Runtime.Scenes.Active!.Service<NavMesh>();
        nav.Build();
        var path = new NavMeshPath();
        foreach (var layout in new[] { _map.MapPart1, _map.MapPart2 })
        {
            foreach (var (pair, i) in layout.Pairs.Select((p, i) => (p, i)))
            {
                Assert.True(nav.FindPath(pair.Source, pair.Destination, path), $"pair {i} of {layout.Root.Name} has no ground");
                Assert.True(path.Status == NavMeshPathStatus.Complete, $"pair {i} of {layout.Root.Name} cannot be walked");
            }
            var deck = layout.Root.Transform.Find("Catwalk deck")!.Position;
            Assert.True(nav.FindPath(layout.Pairs[0].Source, deck + new Vector3(0, 0.2f, 0), path, snap: 1f));
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            Assert.InRange(path[path.Count - 1].Y, deck.Y, deck.Y + 0.3f);
        }
    }

    [Fact]
    public void EverySolidSceneryColliderCarriesASurfaceTag()
    {
        foreach (var layout in new[] { _map.MapPart1, _map.MapPart2 })
            foreach (var c in layout.Root.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (c.IsTrigger) continue;
                Assert.Contains(c.SceneObject.Tag, SurfaceTags.All);
            }
    }

    [Fact]
    public void SceneryBatchesIntoFewMaterials()
    {
        var materials = new HashSet<Material>();
        foreach (var layout in new[] { _map.MapPart1, _map.MapPart2 })
            foreach (var r in layout.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.IsStatic) materials.Add(r.Material!);
        Assert.InRange(materials.Count, 1, 14);
    }

    [Fact]
    public void DrumsAndPacksAreWhatTheRulesLookFor()
    {
        foreach (var layout in new[] { _map.MapPart1, _map.MapPart2 })
        {
            Assert.NotEmpty(layout.Drums);
            Assert.All(layout.Drums, d => Assert.True(d.CompareTag(SurfaceTags.Explosive) && d.GetComponent<BoxCollider>() is { IsTrigger: false }));
            Assert.All(layout.Drums, d => Assert.False(d.GetComponent<MeshRenderer>()!.IsStatic));
            Assert.All(layout.HealthPacks, p => Assert.True(p.Trigger.IsTrigger && !p.Nova.ActiveSelf));
            Assert.All(layout.Areas, a => Assert.True(a.Trigger.IsTrigger && a.Trigger.Bounds.Min.Y > 0.1f));
        }
    }
}
