/*
 * Checks what follows from a death: the points for each side, the credit for the killer, the
 * streaks and their banner, and the blasts that kill several at once. The constructor sets up a
 * quick battle with the user at the origin, two team-mates beside him and two opponents 40 units
 * away. Most tests bring deaths about directly through Kill and read the counters at once, running
 * the host only where time matters, as for the double-kill window. A dead soldier ignores further
 * hits, so tests that need the user to fight or die again clear his _isDead flag by hand.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class KillCreditTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly BattleRig _rig = new();
    private MonsterController _mate = null!, _mate2 = null!, _enemy = null!, _enemy2 = null!;

    public KillCreditTests()
    {
        GameModeManager.GameMode = Constants.GameMode4vs4;
        _f.Start("credit", _ =>
        {
            _rig.Managers(new Vector3(0, 0, 0));
            _mate = _rig.Bot("John", Constants.PlayersTeam, new Vector3(5, 0, 0));
            _mate2 = _rig.Bot("James", Constants.PlayersTeam, new Vector3(-5, 0, 0));
            _enemy = _rig.Bot("Scott", Constants.OpponentsTeam, new Vector3(0, 0, 40));
            _enemy2 = _rig.Bot("Kyle", Constants.OpponentsTeam, new Vector3(10, 0, 40));
            foreach (var i in new[] { 1, 2 })
            {
                var image = new SceneObject("Banner image " + i, _rig.Banner.Transform).AddComponent<Image>();
                image.SceneObject.SetActive(false);
                if (i == 1) _rig.Banner.NotificationAnnouncementImage1 = image;
                else _rig.Banner.NotificationAnnouncementImage2 = image;
            }
            _rig.Banner.HeadShotSprite = Picture("head shot");
            _rig.Banner.DoubleKillSprite = Picture("double kill");
            _rig.Banner.RevengeSprite = Picture("revenge");
            _rig.Banner.BrureForceSprite = Picture("brute force");
        });
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The name is what counts here: a test reads it back from the banner to tell which streak was
    /// announced.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture(2, 2), name: name);

    private void Kill(MonsterController victim, MonsterController by, bool head = false) => victim.PlayerDead(by, head);

    /// <summary>
    /// Points go by the side of the victim, credit by the killer. The user's blast death gives the
    /// opponents a second point but adds no kill to anyone, so the opponent stays at 1.
    /// </summary>
    [Fact]
    public void DeathsScoreForTheOtherSideWhoeverCausedThem()
    {
        Kill(_mate, _enemy);
        _rig.User.UserPlayerDeadBuBlast();
        Assert.Equal(2, _rig.Screen._opponentsTotalKills);
        Assert.Equal((1, 1), (_mate.TotalDeaths, _rig.User.TotalDeaths));
        Assert.Equal(1, _enemy.TotalKills);

        // A stray bullet of the opponents' own side: no credit, but a point for the user's side.
        Kill(_enemy2, _enemy);
        Assert.Equal(1, _rig.Screen._playersTotalKills);
        Assert.Equal(1, _enemy.TotalKills);

        Kill(_enemy, _mate2);
        Assert.Equal(1, _mate2.TotalKills);
        Assert.Equal(2, _rig.Screen._playersTotalKills);
        // A dead soldier's body collider is switched off.
        Assert.False(_enemy.BodyCollider!.Enabled);
    }

    /// <summary>
    /// After the first death neither a second kill nor body and head shots may change a counter.
    /// </summary>
    [Fact]
    public void ADeadSoldierCountsOnceAndIgnoresFurtherHits()
    {
        Kill(_enemy, _rig.User);
        Kill(_enemy, _rig.User);
        _enemy.PlayerShut(50, _rig.User.SceneObject);
        _enemy.PlayerShutOnHead(_rig.User.SceneObject);
        Assert.Equal((1, 1, 1), (_enemy.TotalDeaths, _rig.User.TotalKills, _rig.Screen._playersTotalKills));
    }

    [Fact]
    public void TwoKillsHalfASecondApartAreADoubleKillAndTheThirdOpensANewWindow()
    {
        Kill(_enemy, _rig.User);
        _f.Host.RunSeconds(0.5f);
        Kill(_enemy2, _rig.User);
        Assert.Equal(1, _rig.User.DoubleKill);
        // The double kill uses up the window, so the next kill cannot pair with the second. It
        // opens a new window, and the count stays at 1.
        Assert.False(_rig.User.countLastKill);
        _f.Host.RunSeconds(1f);
        var third = _rig.Bot("Eric", Constants.OpponentsTeam, new Vector3(0, 0, 60));
        Kill(third, _rig.User);
        Assert.Equal(1, _rig.User.DoubleKill);
        Assert.True(_rig.User.countLastKill);
    }

    /// <summary>
    /// The second kill comes in the same frame as the first, with no step between them, and does
    /// not pair with it. The window closes by itself after ten seconds.
    /// </summary>
    [Fact]
    public void KillsInTheFrameThatOpenedTheWindowOrAfterTenSecondsAreNoDoubleKill()
    {
        Kill(_enemy, _rig.User);
        Kill(_enemy2, _rig.User);
        Assert.Equal(0, _rig.User.DoubleKill);
        _f.Host.RunSeconds(10.1f);
        Assert.False(_rig.User.countLastKill);
    }

    /// <summary>
    /// The third kill scores the streak and sets the count back to 0, so the fourth leaves it at 1.
    /// Unlike the double kill, this count does not care that all four fall in the same frame.
    /// </summary>
    [Fact]
    public void EveryThirdKillWithoutDyingIsBruteForceAndADeathRestartsTheCount()
    {
        var victims = new[] { _enemy, _enemy2, _rig.Bot("Eric", Constants.OpponentsTeam, new Vector3(0, 0, 60)), _rig.Bot("Ryan", Constants.OpponentsTeam, new Vector3(0, 0, 70)) };
        foreach (var v in victims) Kill(v, _rig.User);
        Assert.Equal(1, _rig.User.BruteForceForUserPlayer);
        Assert.Equal(1, _rig.User._countForBruteForce);

        _rig.User.UserPlayerDeadBuBlast();
        Assert.Equal(1, _rig.User._countForBruteForce); // a blast death keeps the run
        // Without this the following Kill would be ignored, as the user is still dead from the
        // blast.
        _rig.User._isDead = false;
        Kill(_rig.User, _mate);
        Assert.Equal(0, _rig.User._countForBruteForce);
    }

    /// <summary>
    /// The last killer is remembered by name only, so another bot called Scott satisfies the
    /// revenge. That uses it up, and killing the real one afterwards adds nothing.
    /// </summary>
    [Fact]
    public void RevengeIsTakenOnceOnTheLastKillerOrANamesake()
    {
        Kill(_rig.User, _enemy);
        Assert.Equal("Scott", _rig.User.MyLastKiller);
        _rig.User._isDead = false;
        var namesake = _rig.Bot("Scott", Constants.OpponentsTeam, new Vector3(0, 0, 80));
        Kill(namesake, _rig.User);
        Kill(_enemy, _rig.User);
        Assert.Equal(1, _rig.User.TotalRevenge);
    }

    [Fact]
    public void WhenSeveralStreaksFireOnOneKillTheLastBannerRemains()
    {
        Kill(_rig.User, _enemy);
        _rig.User._isDead = false;
        Kill(_mate, _rig.User);         // opens the window; a team kill earns nothing
        Kill(_enemy2, _rig.User);        // no double kill in the same frame
        _f.Host.RunSeconds(0.2f);
        Kill(_enemy, _rig.User, head: true); // head shot, revenge, double kill and the third kill in a row
        // The team kill is missing from this total, yet it did count towards the three in a row
        // that make the brute force.
        Assert.Equal(2, _rig.User.TotalKills);
        Assert.Equal(1, _rig.User.TotalHeadShots);
        _f.Host.RunSeconds(0.5f);
        var shown = _rig.Banner.NotificationAnnouncementImage1!;
        Assert.True(shown.SceneObject.ActiveSelf);
        // All the streaks write to the same banner in one call, and brute force comes last, so its
        // picture is the one left.
        Assert.Equal("brute force", shown.Sprite!.Name);
        _f.Host.RunSeconds(2.2f);
        Assert.False(shown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABlastKillsBotsWithinSixteenCreditedToTheUserAndHurtsTheUserWithinTwenty()
    {
        _rig.User.MainHealth = 300;
        _rig.User.KelvarHealth = 300;
        // The blast is at Z = 2, which puts the two opponents 15.9 and 16.1 units away, just
        // inside and just outside the killing range.
        _enemy.Transform.Position = new Vector3(0, 0, 17.9f);
        _enemy2.Transform.Position = new Vector3(0, 0, 18.1f);
        // Two units ahead of the user's body, at its height.
        _rig.Game.Explosion(0, _rig.User.Transform.Position.Y, 2);
        Assert.True(_mate.IsDead() && _mate2.IsDead() && _enemy.IsDead());
        Assert.False(_enemy2.IsDead());
        Assert.Equal(1, _rig.User.TotalKills); // team-mates are not credited
        Assert.Equal(2, _rig.Screen._opponentsTotalKills);
        // Two units away the blast costs 700 / 2 = 350: all 300 armour and then 50 health.
        Assert.Equal((250, 0), (_rig.User.MainHealth, _rig.User.KelvarHealth));

        _rig.User.MainHealth = 300;
        // Exactly 20 units away the user is no longer hurt, so the limit itself is outside.
        _rig.Game.Explosion(0, 0, 20);
        Assert.Equal(300, _rig.User.MainHealth);
    }

    /// <summary>
    /// The blast is at 100. The near drum is 10 away and goes off; the far one is 24 away, too far
    /// for the first blast but only 14 from the near drum. The last is 36 beyond that and stays.
    /// The soldiers stand at 40 or less, clear of it all.
    /// </summary>
    [Fact]
    public void DrumsNearABlastGoOffInAChain()
    {
        var near = new SceneObject("Drum near") { Tag = Constants.Explosive };
        near.Transform.Position = new Vector3(0, 0, 110);
        var far = new SceneObject("Drum far") { Tag = Constants.Explosive };
        far.Transform.Position = new Vector3(0, 0, 124);
        var away = new SceneObject("Drum away") { Tag = Constants.Explosive };
        away.Transform.Position = new Vector3(0, 0, 160);
        _rig.Game.Drums.AddRange([near, far, away]);
        _rig.Game.Explosion(0, 0, 100);
        Assert.False(near.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.True(away.ActiveSelf);
    }

    /// <summary>
    /// The bot turns to fight within the call, before any frame is run. A hit from his own side
    /// does not make him fight.
    /// </summary>
    [Fact]
    public void AShotBotFightsBackAtOnceButNotAtItsOwnSide()
    {
        _enemy.PlayerShut(10, _mate.SceneObject);
        Assert.True(_enemy._IsFighting);
        Assert.Equal((int)MonsterController.EnemiesHealth - 10, _enemy.MainHealth);
        _enemy2.PlayerShut(10, _enemy.SceneObject);
        Assert.False(_enemy2._IsFighting);
    }
}
