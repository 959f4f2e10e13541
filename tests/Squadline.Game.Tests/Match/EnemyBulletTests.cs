/*
 * Fires bots' bullets through a small battle and checks what they hit, what stops them and how
 * long they live. The constructor places the soldiers and a switched-off bullet template; Fire
 * copies the template, switches the copy on, names its owner and shoots it at a point. Damage and
 * blasts arrive only as the host runs, because a bullet waits a moment, flies, and is then
 * switched off for reuse. The tests therefore depend on the positions set here and on running the
 * host for long enough.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class EnemyBulletTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly BattleRig _rig = new();
    private MonsterController _enemy = null!, _enemy2 = null!, _mate = null!;
    private SceneObject _bulletTemplate = null!;

    /// <summary>
    /// The three bots stand in a row along Z, at 0, 20 and 40, so one shot along Z can pass them in
    /// turn. The user stands apart at X = 30, out of that line.
    /// </summary>
    public EnemyBulletTests()
    {
        _f.Start("bullets", _ =>
        {
            _rig.Managers(new Vector3(30, 0, 0));
            _enemy = _rig.Bot("Scott", Constants.OpponentsTeam, Vector3.Zero);
            _enemy2 = _rig.Bot("Kyle", Constants.OpponentsTeam, new Vector3(0, 0, 20));
            _mate = _rig.Bot("John", Constants.PlayersTeam, new Vector3(0, 0, 40));
            _bulletTemplate = new SceneObject("Bullet");
            _bulletTemplate.AddComponent<OponentsBullet>().BulletsPower = 300f;
            _bulletTemplate.SetActive(false);
        });
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private OponentsBullet Fire(Vector3 from, Vector3 at, MonsterController owner)
    {
        var copy = Objects.Instantiate(_bulletTemplate, from, Quaternion.Identity);
        copy.SetActive(true);
        var bullet = copy.GetComponent<OponentsBullet>()!;
        // The owner must be known before the shot starts, as what a hit does can depend on who
        // fired.
        bullet.SetPlayer(owner.SceneObject);
        bullet.ShootStart(at);
        return bullet;
    }

    /// <summary>
    /// The tag decides what the box is in the battle: untagged it is plain cover, tagged as
    /// explosive it serves as a drum.
    /// </summary>
    private static SceneObject Wall(Vector3 at, string tag = SceneObject.Untagged)
    {
        var wall = new SceneObject("Wall") { Tag = tag };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.5f);
        return wall;
    }

    /// <summary>
    /// Shooter and victim are both opponents, and the 10 points are still taken. The bullet is used
    /// up by that hit, so the team-mate further along the same line keeps his 100.
    /// </summary>
    [Fact]
    public void ABulletHurtsTheFirstSoldierOnItsPathEvenOfItsOwnSide()
    {
        var bullet = Fire(new Vector3(0, 1f, 1f), new Vector3(0, 1f, 40), _enemy);
        _f.Host.RunSeconds(0.4f);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal((int)MonsterController.EnemiesHealth - 10, _enemy2.MainHealth);
        Assert.Equal(100, _mate.MainHealth);
    }

    [Fact]
    public void AWallFirstOnTheSegmentShieldsTheSoldierBehindIt()
    {
        Wall(new Vector3(0, 1f, 10));
        _f.Host.Step();
        var bullet = Fire(new Vector3(0, 1f, 1f), new Vector3(0, 1f, 40), _enemy);
        _f.Host.RunSeconds(0.5f);
        // The wall takes the damage away from the soldier but does not remove the bullet, which is
        // switched off only by its own time limit.
        Assert.Equal((int)MonsterController.EnemiesHealth, _enemy2.MainHealth);
        Assert.True(bullet.SceneObject.ActiveSelf); // it flies on until its time is up
        _f.Host.RunSeconds(0.2f);
        Assert.False(bullet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADrumOnThePathGoesOffAndTheBulletStillHitsTheSoldierBeyond()
    {
        // The second bot moves to 60, 50 units from the drum, so that only the bullet can hurt
        // him. The team-mate steps out of the line of fire.
        _enemy2.Transform.Position = new Vector3(0, 0, 60);
        _mate.Transform.Position = new Vector3(20, 0, 40);
        var drum = Wall(new Vector3(0, 1f, 10), Constants.Explosive);
        // The drum is entered in the game's list as well as tagged, like the drums of the chain
        // test in KillCreditTests.
        _rig.Game.Drums.Add(drum);
        _f.Host.Step();
        Fire(new Vector3(0, 1f, 1f), new Vector3(0, 1f, 60), _enemy);
        _f.Host.RunSeconds(0.45f);
        Assert.False(drum.ActiveSelf);
        Assert.True(_enemy.IsDead()); // the blast, 10 units from the shooter
        Assert.Equal((int)MonsterController.EnemiesHealth - 10, _enemy2.MainHealth);
    }

    [Fact]
    public void AHitOnTheUsersViewCostsThirtyAndOnAHeadWhatTheWeaponInHandDoes()
    {
        Fire(new Vector3(0, 1f, 1f), new Vector3(30, 1f, 0), _enemy);
        // The shot flies level at 1.95, head height for the bot at the origin. The 25 it costs is
        // the pistol's head-shot figure, taken from the user's weapon although a team-mate fired.
        Fire(new Vector3(0, 1.95f, 19f), new Vector3(0, 1.95f, 0), _mate);
        _f.Host.RunSeconds(0.4f);
        Assert.Equal(270, _rig.User.MainHealth);
        Assert.Equal((int)MonsterController.EnemiesHealth - 25, _enemy.MainHealth);
    }

    /// <summary>
    /// The bullet flies at a height of 5, above everyone, so only time can end it. It has not moved
    /// after 0.15 seconds, is on its way at 0.35 and is gone by 0.7.
    /// </summary>
    [Fact]
    public void ABulletIsPushedAfterItsDelayAndGoneFourTenthsOfASecondLaterForTheNextShot()
    {
        var bullet = Fire(new Vector3(0, 5f, 1f), new Vector3(0, 5f, 100), _enemy);
        _f.Host.RunSeconds(0.15f);
        Assert.Equal(new Vector3(0, 5f, 1f), bullet.Transform.Position);
        _f.Host.RunSeconds(0.2f);
        Assert.True(bullet.Transform.Position.Z > 1.5f);
        _f.Host.RunSeconds(0.35f);
        Assert.False(bullet.SceneObject.ActiveSelf);

        // The pool hands the same copy out again, started afresh.
        var pool = TemplatePool.Of(_enemy.SceneObject);
        // A copy is put into the pool first, so that Take has one ready to hand out.
        pool.Release(Objects.Instantiate(_bulletTemplate));
        var first = pool.Take(_bulletTemplate, Vector3.Zero, Quaternion.Identity);
        first.SetActive(true);
        pool.Release(first);
        // The same object comes back, and its position must be the newly asked one and not the one
        // from its last use.
        Assert.Same(first, pool.Take(_bulletTemplate, new Vector3(0, 5, 0), Quaternion.Identity));
        Assert.Equal(new Vector3(0, 5, 0), first.Transform.Position);
    }
}
