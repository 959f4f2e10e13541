/*
 * Checks the four battle maps against one set of rules, so a new or changed map fails here before
 * it breaks a battle. Each theory takes a map's name from Maps, and Build turns that name into
 * live scene objects and returns the map's parts. The checks then query the running scene with
 * physics rays, a navigation mesh or component searches, so Build has to come first in each test.
 * xUnit makes a new instance for each case, so the fixture and its scene are not shared, and
 * Dispose releases them.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Game.Content.Maps;

namespace Squadline.Game.Tests.Content;

/// <summary>What every battle map's parts must give the battle: open pair ends, walkable pairs, tagged surfaces, drums and packs.</summary>
public sealed class MapLayoutTests : IDisposable
{
    /// <summary>
    /// Holds the host and the active scene that Build fills; Build has to run before a test reads
    /// the runtime from it.
    /// </summary>
    private readonly ContentFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// These names are the keys of the switch in Build; a name added here without an arm there
    /// throws ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Maps => new() { "industrial", "dirt", "winter", "scifi" };

    /// <summary>Every part of the named map, built into a live scene.</summary>
    private IReadOnlyList<MapPartLayout> Build(string map) => _f.Start<IReadOnlyList<MapPartLayout>>(scene => map switch
    {
        "industrial" => IndustrialMap.Build(new SceneObject("MapPart1").Transform, new SceneObject("MapPart2").Transform) is var m ? [m.MapPart1, m.MapPart2] : [],
        "dirt" => DirtMap.Map.Build(scene).Parts,
        "winter" => WinterMap.Map.Build(scene).Parts,
        "scifi" => SciFiMap.Map.Build(scene).Parts,
        _ => throw new ArgumentOutOfRangeException(nameof(map)),
    });

    /// <summary>
    /// The only tags accepted under a pair's end, so an end resting on a surface with another tag
    /// fails.
    /// </summary>
    private static readonly string[] Ground = [SurfaceTags.Concrete, SurfaceTags.Road, SurfaceTags.Dirt, SurfaceTags.Metal];
    /// <summary>
    /// Every layer bit except the trigger layer's, so volumes on that layer neither stop the rays
    /// nor count as scenery.
    /// </summary>
    private const int SolidLayers = ~(1 << MapLayers.Triggers);

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryPairEndStandsOnOpenGroundInsideItsPart(string map)
    {
        foreach (var layout in Build(map))
        {
            // Guarantees that pair indexes 0 to 7 exist in every part.
            Assert.True(layout.Pairs.Count >= 8);
            foreach (var (pair, i) in layout.Pairs.Select((p, i) => (p, i)))
                foreach (var point in new[] { pair.Source, pair.Destination })
                {
                    string where = $"{layout.Root.Name} pair {i} point {point}";
                    Assert.True(layout.Bounds.ContainsFlat(point), $"{where} lies outside its part");
                    // The user is dropped from 10 units above a pair's end: nothing may stand over it but sky.
                    Assert.True(Physics.Raycast(point + new Vector3(0, 12f, 0), -Vector3.UnitY, out var hit, 14f, SolidLayers), $"{where} has no ground");
                    // The ray starts 12 above the point and is 14 long, so it ends 2 below. It
                    // reports the first surface met: a roof at height 5 would give Y 5 and fail
                    // here, although the ray did hit something.
                    Assert.InRange(hit.Point.Y, -0.01f, 0.05f);
                    Assert.Contains(hit.Collider!.SceneObject.Tag, Ground);
                    // The sphere spans heights 0.4 to 1.6 above the point, which clears the ground
                    // itself but catches a wall or crate within 0.6.
                    Assert.False(Physics.CheckSphere(point + new Vector3(0, 1f, 0), 0.6f, SolidLayers), $"{where} is inside scenery");
                }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheUserArrivingAtAPairEndAndFacingItsOtherEndLooksIntoTheField(string map)
    {
        // The user starts at a pair's Destination and revives at its Source, each time turned toward the other end.
        const float eye = 1.6f, clearView = 12f;
        // Blocked views are gathered rather than asserted one by one, so a single run lists all of
        // them for the map.
        var blocked = new List<string>();
        foreach (var layout in Build(map))
            foreach (var (pair, i) in layout.Pairs.Select((p, i) => (p, i)))
                foreach (var (from, to) in new[] { (pair.Destination, pair.Source), (pair.Source, pair.Destination) })
                {
                    var ahead = to - from;
                    // Flattened so that the ray stays level at eye height even when the ends
                    // differ in Y. The two ends must differ in X or Z, since a zero vector cannot
                    // be normalized.
                    ahead.Y = 0f;
                    if (Physics.Raycast(from + new Vector3(0, eye, 0), Vector3.Normalize(ahead), out var hit, clearView, SolidLayers))
                        blocked.Add($"{layout.Root.Name} pair {i}: from {from} the view toward {to} meets {hit.Collider?.SceneObject.Name} after {hit.Distance:0.0}");
                }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void BotsCanWalkEveryPair(string map)
    {
        var parts = Build(map);
        var nav = _f.Host.Runtime.Scenes.Active!.Service<NavMesh>();
        // The mesh is built after the map's objects exist, because they are what it has to cover.
        nav.Build();
        var path = new NavMeshPath();
        foreach (var layout in parts)
            foreach (var (pair, i) in layout.Pairs.Select((p, i) => (p, i)))
            {
                Assert.True(nav.FindPath(pair.Source, pair.Destination, path), $"pair {i} of {layout.Root.Name} has no ground");
                // A found path may still be incomplete, so the status is checked separately from
                // the result of FindPath.
                Assert.True(path.Status == NavMeshPathStatus.Complete, $"pair {i} of {layout.Root.Name} cannot be walked");
            }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void SceneryIsTaggedForImpactsAndBatchesIntoFewMaterials(string map)
    {
        // One set for all the parts, so the limit of 14 applies to the whole map and a material
        // shared by two parts counts once.
        var materials = new HashSet<Material>();
        foreach (var layout in Build(map))
        {
            foreach (var c in layout.Root.GetComponentsInChildren<Collider>(includeInactive: true))
                if (!c.IsTrigger) Assert.Contains(c.SceneObject.Tag, SurfaceTags.All);
            // Only static renderers count towards the limit; moving things such as the drums are
            // left out.
            foreach (var r in layout.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.IsStatic) materials.Add(r.Material!);
        }
        Assert.InRange(materials.Count, 1, 14);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void DrumsAndPacksAreWhatTheRulesLookFor(string map)
    {
        foreach (var layout in Build(map))
        {
            // Assert.All passes on an empty list, so drums and packs are first required to exist.
            // Areas get no such check, and a map without them passes.
            Assert.NotEmpty(layout.Drums);
            Assert.NotEmpty(layout.HealthPacks);
            Assert.All(layout.Drums, d => Assert.True(d.CompareTag(SurfaceTags.Explosive) && d.GetComponent<BoxCollider>() is { IsTrigger: false }));
            Assert.All(layout.Drums, d => Assert.False(d.GetComponent<MeshRenderer>()!.IsStatic));
            Assert.All(layout.HealthPacks, p => Assert.True(p.Trigger.IsTrigger && !p.Nova.ActiveSelf));
            Assert.All(layout.Areas, a => Assert.True(a.Trigger.IsTrigger && a.Trigger.Bounds.Min.Y > 0.1f));
        }
    }
}
