/*
 * Checks that the pair table of the Jitter world starts at PairSlots.Small and grows under a crowd
 * of touching bodies without losing contacts.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Tests.Physics;

public sealed class PairSlotsTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void AWorldStartsWithASmallPairTableThatGrowsWhenManyBodiesTouch()
    {
        var balls = new List<Rigidbody>();
        _f.Start(_ => PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        Assert.Equal(PairSlots.Small, _f.World.Jitter.DynamicTree.HashSetInfo.TotalSize);

        // 400 balls dropped in a tight heap touch the floor and one another: far more pairs than the small table holds.
        for (int i = 0; i < 400; i++)
        {
            // Twenty balls a row, with integer division picking the row. Centres are 0.21 apart
            // and diameters 0.2, so neighbours start 0.01 clear and meet as they fall.
            var ball = PhysicsFixture.Sphere("ball", new Vector3(i % 20 * 0.21f - 2f, 0.2f + i / 20 * 0.21f, 0), 0.1f).SceneObject.AddComponent<Rigidbody>();
            balls.Add(ball);
        }
        _f.Step(120);
        Assert.True(_f.World.Jitter.DynamicTree.HashSetInfo.TotalSize > PairSlots.Small);
        // A resting ball has its centre at 0.1. Below 0.05 it would have sunk into the floor, as
        // it might if pairs were lost while the table grew.
        Assert.All(balls, b => Assert.True(b.Transform.Position.Y > 0.05f, $"a ball fell to {b.Transform.Position.Y}"));
    }
}
