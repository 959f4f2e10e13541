/*
 * Checks how a computer-controlled opponent picks a target, fires, reloads and walks. Build puts
 * it at the origin on a floor, with the user and perhaps a team-mate along the z axis. Targeting
 * tests then force single searches through Search or by setting the search timer, without running
 * frames. Tests of firing and walking step the host and watch the bot's state change over time.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class SoldierBehaviourTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly BattleRig _rig = new();
    private MonsterController _enemy = null!;
    /// <summary>
    /// Stays null unless Build is given a mateZ.
    /// </summary>
    private MonsterController? _mate;

    public void Dispose() => _f.Dispose();

    /// <summary>An opponent at the origin facing +z on a walkable floor, the user at <paramref name="userZ"/>, a team-mate at <paramref name="mateZ"/> if given.</summary>
    private void Build(float userZ, float? mateZ = null, Action? extra = null)
    {
        _f.Start("behaviour", scene =>
        {
            var floor = new SceneObject("Floor");
            // The box is 1 thick and centred at -0.5, so its top lies at y = 0. It runs from z =
            // -50 to 250, which covers every position the tests use.
            floor.Transform.Position = new Vector3(0, -0.5f, 100);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 300);
            scene.Service<NavMesh>();
            _rig.Managers(new Vector3(0, 0, userZ));
            _enemy = _rig.Bot("Scott", Constants.OpponentsTeam, Vector3.Zero);
            _enemy.ThisAgent = _enemy.SceneObject.AddComponent<NavMeshAgent>();
            if (mateZ is float z) _mate = _rig.Bot("John", Constants.PlayersTeam, new Vector3(0, 0, z));
            // Run inside the scene's set-up, so that the extra objects exist before the first
            // frame.
            extra?.Invoke();
        });
        _f.Host.Step();
    }

    /// <summary>
    /// Forces one search at once. The bot is made idle and without a target, and its timer is put
    /// at the 1 second threshold, so the call can't be skipped as too early. Returns the object
    /// chosen, or null if there was none.
    /// </summary>
    private SceneObject? Search()
    {
        _enemy._IsFighting = false;
        _enemy.Target = null;
        _enemy.TimeCountToRaycast = 1f;
        _enemy.EnemyAIToShoot();
        return _enemy.Target;
    }

    /// <summary>
    /// The limit is exclusive: 29.5 units is targeted, 30 is not. Before the grace is over even 20
    /// units gives no target.
    /// </summary>
    [Theory]
    [InlineData(20f, false, false)]
    [InlineData(20f, true, true)]
    [InlineData(29.5f, true, true)]
    [InlineData(30f, true, false)]
    public void OpponentsTargetTheUserOnlyWithinThirtyUnitsAfterTheGrace(float distance, bool graceOver, bool targeted)
    {
        Build(distance);
        _rig.Game.EnemyAIStartToShoot = graceOver;
        // The target is the object of the body collider, not the soldier's root.
        Assert.Equal(targeted ? _rig.User.BodyCollider!.SceneObject : null, Search());
    }

    [Fact]
    public void TeamMatesAreTargetedAtAnyDistanceTheRayReachesAndFirst()
    {
        // The user stands nearer and on the same line, yet the team-mate at 150 is chosen, so
        // neither nearness nor the thirty-unit limit decides here.
        Build(userZ: 10f, mateZ: 150f);
        _rig.Game.EnemyAIStartToShoot = true;
        Assert.Same(_mate!.BodyCollider!.SceneObject, Search());
    }

    [Fact]
    public void ASearchRunsAtMostOncePerSecond()
    {
        Build(userZ: 10f);
        _rig.Game.EnemyAIStartToShoot = true;
        // The method is called directly, with no frame in between, so the timer holds exactly the
        // value set: 0.9 is too early, 1 is enough.
        _enemy.TimeCountToRaycast = 0.9f;
        _enemy.EnemyAIToShoot();
        Assert.Null(_enemy.Target);
        _enemy.TimeCountToRaycast = 1f;
        _enemy.EnemyAIToShoot();
        Assert.NotNull(_enemy.Target);
    }

    [Fact]
    public void ADrumInTheLineOfFireDrawsOneChanceInTwentyFromTheSeededSource()
    {
        Build(userZ: 0f, mateZ: 40f, extra: () =>
        {
            var drum = new SceneObject("Drum") { Tag = Constants.Explosive };
            // The drum spans x from -0.3 to 0.7 and y from 0 to 2.4, so it covers the straight
            // line from the bot to the team-mate at z = 40.
            drum.Transform.Position = new Vector3(0.2f, 1.2f, 20f);
            drum.AddComponent<BoxCollider>().Size = new Vector3(1f, 2.4f, 1f);
        });
        // Reseeded only after Build, so that numbers drawn during set-up can't shift the sequence
        // away from the mirror's.
        _f.Runtime.Random.Reseed(42);
        var mirror = new GameRandom(42);
        int expected = 0, found = 0;
        for (int n = 0; n < 400; n++)
        {
            // The search's draw, then, when it chose the drum, the first shot's own draw (and its pause).
            if (mirror.Range(0, 19) == 1)
            {
                expected++;
                // The results don't matter here, but the draws do: leaving one out would put the
                // mirror out of step for all later searches.
                if (mirror.Range(0, 19) == 1) mirror.Range(0.2f, 0.6f);
            }
            // Each search's first shot comes at once, as after a pause that has run out.
            _enemy._lastShotTime = _enemy._nextShootTime = 0f;
            if (Search() is not null) found++;
        }
        Assert.Equal(expected, found);
        // One in twenty of 400 is about 20. The range also rules out the equality above holding
        // merely because both counts are zero.
        Assert.InRange(found, 8, 40);
    }

    [Fact]
    public void ABotFiresItsMagazineInBurstsThenReloadsForThreeSeconds()
    {
        Build(userZ: -50f, mateZ: 20f);
        // Enough health to outlive the whole magazine; a dead target would end the burst early.
        _mate!.MainHealth = 100000;
        Search();
        var shots = new List<double>();
        int last = _enemy.BulletCount;
        bool reloaded = false;
        for (int frame = 0; frame < 60 * 10 && shots.Count < 12; frame++)
        {
            _f.Host.Step();
            // Any change of the count is recorded, so the refill after the reload is an entry as
            // well as each shot.
            if (_enemy.BulletCount != last) shots.Add(Time.GameTime);
            last = _enemy.BulletCount;
            reloaded |= _enemy._isReloading;
        }
        // The first shot came with the search, before the frames counted here; the twelfth reloads.
        Assert.True(reloaded);
        Assert.Equal(12, shots.Count);
        var pauses = shots.Zip(shots.Skip(1), (a, b) => b - a).ToList();
        // The drawn pause lies between 0.2 and 0.6 s; the margin allows for shots falling on whole
        // frames.
        Assert.All(pauses.Take(10), p => Assert.InRange(p, 0.19, 0.62));
        // Twelve entries leave eleven pauses. The last, at index 10, holds the three seconds of
        // reloading and about 0.3 s more.
        Assert.InRange(pauses[10], 3.29, 3.32);
        Assert.False(_enemy._isReloading);
    }

    [Fact]
    public void ABotWhoseTargetDiesMidBurstWalksOnToItsGoal()
    {
        Build(userZ: -50f, mateZ: 20f);
        _enemy.DestinationPoint = new Vector3(10, 0, 60);
        Search();
        Assert.True(_enemy._IsFighting);
        _f.Host.Step(3);
        // The agent is off while the bot fights, so it stands still; the goal has to be given
        // again when the fight ends.
        Assert.False(_enemy.ThisAgent!.Enabled);
        _mate!.PlayerDead(_enemy, false);
        _f.Host.Step();
        Assert.False(_enemy._IsFighting);
        Assert.True(_enemy.ThisAgent.Enabled);
        // A small tolerance, since the agent's destination need not match the requested point
        // exactly.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 60), _enemy.ThisAgent.Destination) < 0.6f);
    }

    [Fact]
    public void OpponentsReAimTheirWalkAtTheUserTwoSecondsAfterTheyAppearThenEverySix()
    {
        // The user's own collider keeps the walkable point a little off its feet.
        const float near = 1.5f;
        Build(userZ: 40f);
        // A spawned bot gets its goal and leave to act one second after it appears.
        _enemy.ReadyToFight = true;
        var agent = _enemy.ThisAgent!;
        agent.Enabled = true;
        // Just under two seconds; the next 0.2 s crosses the mark.
        _f.Host.RunSeconds(1.9f);
        Assert.True(Vector3.Distance(agent.Destination, new Vector3(0, 0, 40)) > 5f);
        _f.Host.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(agent.Destination, new Vector3(0, 0, 40)) < near);

        // The user moves right after the first aim. The next one is due at 2 + 6 = 8 s, so at 7.9
        // s the agent must still head for the old place and at 8.1 s for the new one.
        _rig.User.Transform.Position = new Vector3(20, 0, 80);
        _f.Host.RunSeconds(5.8f);
        Assert.True(Vector3.Distance(agent.Destination, new Vector3(20, 0, 80)) > 5f);
        _f.Host.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(agent.Destination, new Vector3(20, 0, 80)) < near);
    }
}
