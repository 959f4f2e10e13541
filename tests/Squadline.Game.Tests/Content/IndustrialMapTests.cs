using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Game.Content.Maps;

namespace Squadline.Game.Tests.Content;

/// <summary>The industrial map's own rules: its zones' first candidates start opponents far away, and bots reach the catwalks.</summary>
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

    [Theory]
    [InlineData("Tank A", 3.5f)]
    [InlineData("Tank C", 2.5f)]
    [InlineData("Silo A", 3.2f)]
    public void AnUprightTanksCollidersReachItsShellAllRound(string tank, float radius)
    {
        _f.Host.Step();
        var axis = Engine.Core.Objects.Find(tank + " hull a")!.Transform.Position;
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.PI / 16f;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var from = axis + outward * (radius + 3f);
            Assert.True(Engine.Physics.Physics.Raycast(from, -outward, out var hit, 3f + radius), $"{tank} has no collider at {a:0.00} rad");
            // A soldier pressed against the collider keeps the eye outside the painted shell.
            Assert.True(radius + 3f - hit.Distance >= radius - 0.01f, $"{tank}'s collider lies {radius + 3f - hit.Distance:0.00} from its axis, inside the shell of {radius}");
        }
    }

    [Fact]
    public void BotsCanClimbOntoTheCatwalks()
    {
        var nav = _f.Host.Runtime.Scenes.Active!.Service<NavMesh>();
        nav.Build();
        var path = new NavMeshPath();
        foreach (var layout in new[] { _map.MapPart1, _map.MapPart2 })
        {
            var deck = layout.Root.Transform.Find("Catwalk deck")!.Position;
            Assert.True(nav.FindPath(layout.Pairs[0].Source, deck + new Vector3(0, 0.2f, 0), path, snap: 1f));
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            Assert.InRange(path[path.Count - 1].Y, deck.Y, deck.Y + 0.3f);
        }
    }
}
