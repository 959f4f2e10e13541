/*
 * Checks the user's death and return: what is hidden and shown, when the revival comes, where it
 * puts the user, and when it is refused. Build wires the death manager to the user, a camera
 * holder, a death body and a list of objects to hide, and adds eight spawn pairs. Each test kills
 * the user with one call and runs the clock beyond the delay. The campaign tests repeat this to
 * count lives.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class UserDeathTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly BattleRig _rig = new();
    private PlayerDeadManager _dead = null!;
    private SourcesAndDestinationManager _points = null!;
    private MonsterController _enemy = null!;
    private SceneObject _deathBody = null!, _weapons = null!, _holder = null!;

    public void Dispose() => _f.Dispose();

    private void Build()
    {
        _f.Start("death", _ =>
        {
            _rig.Managers(Vector3.Zero);
            // Serves as the killer that is passed to PlayerShut.
            _enemy = _rig.Bot("Scott", Constants.OpponentsTeam, new Vector3(0, 0, 30));
            _points = new SceneObject("Points").AddComponent<SourcesAndDestinationManager>();
            _points.PlayersTransform = _rig.User.Transform;
            for (int i = 0; i < 8; i++)
            {
                var pair = new SceneObject("Pair " + i).AddComponent<SourceAndDestinationCoordinates>();
                // The pairs are 10 apart in x, so the user's position after revival shows which
                // one was taken.
                pair.Source = new Vector3(i * 10, 0, 50);
                pair.Destination = new Vector3(i * 10, 0, -50);
                _points.SADMap1.Add(pair);
            }
            new SceneObject("Level").AddComponent<LevelManagerGamePlay>();
            new SceneObject("Finish").AddComponent<GameFinishedManager>();
            _dead = new SceneObject("Dead").AddComponent<PlayerDeadManager>();
            // A child of the user, so its local angles are measured against the user's own turn.
            _holder = new SceneObject("Camera holder", _rig.User.Transform);
            _deathBody = new SceneObject("Death body", _rig.User.Transform);
            // Starts hidden; the death shows it and the revival hides it again.
            _deathBody.SetActive(false);
            _weapons = new SceneObject("Weapons");
            _dead.MainPlayer = _rig.User.SceneObject;
            _dead.MainCameraHolder = _holder;
            _dead.SoldierToShowDead = _deathBody;
            // Objects in this list are switched off while the user is dead and back on at the
            // revival.
            _dead.ObjectsList.Add(_weapons);
        });
        _f.Host.Step();
    }

    /// <summary>
    /// Armour is 150 for each piece chosen for the match, and it is given back in full on revival.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 150)]
    [InlineData(true, true, 300)]
    public void TheUserComesBackAfterThreePointEightSecondsWithFullHealthAndThisMatchsArmour(bool helmet, bool kevlar, int armour)
    {
        GameModeManager.IsUsingHelmet = helmet;
        GameModeManager.IsUsingKelvar = kevlar;
        Build();
        // More than the largest total of 300 health and 300 armour, so one hit kills in every row.
        _rig.User.PlayerShut(1000, _enemy.SceneObject);
        Assert.True(_rig.User.IsDead() && _rig.Game.IsUserDead);
        Assert.False(_rig.User.Enabled);
        Assert.True(_deathBody.ActiveSelf);
        Assert.False(_weapons.ActiveSelf);
        // The camera holder is tilted by 35 degrees during the death and must be level again
        // afterwards.
        Assert.Equal(35f, _holder.Transform.LocalEulerAngles.X, 3);

        // The delay is 3.8 s: at 3.7 the user is still dead, at 3.9 back.
        _f.Host.RunSeconds(3.7f);
        Assert.True(_rig.User.IsDead());
        _f.Host.RunSeconds(0.2f);
        Assert.False(_rig.User.IsDead() || _rig.Game.IsUserDead);
        Assert.Equal((300, armour), (_rig.User.MainHealth, _rig.User.KelvarHealth));
        Assert.False(_deathBody.ActiveSelf);
        Assert.True(_weapons.ActiveSelf);
        Assert.Equal(Vector3.Zero, _holder.Transform.LocalEulerAngles);
        // The first free pair, 2.5 units above the opponents' end of it, and marked for the user's side.
        Assert.Equal(new Vector3(0, 2.5f, 50), _rig.User.Transform.Position);
        Assert.Same(_points.SADMap1[0], _rig.User.SourceAndDestination);
        Assert.True(_points.SADMap1[0].IsUsedByTeam);
        // Turned down the pair toward the field, not at whatever stands behind its end.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, _rig.User.Transform.Forward) < 1e-4f, $"faces {_rig.User.Transform.Forward}");
        // Revival starts the grace anew, so opponents hold their fire on the user for a while; it
        // has run out 4.1 s later.
        Assert.False(_rig.Game.EnemyAIStartToShoot);
        _f.Host.RunSeconds(4.1f);
        Assert.True(_rig.Game.EnemyAIStartToShoot);
    }

    [Fact]
    public void InTheCampaignTheFourthDeathEndsTheLevelInsteadOfAReviveOffline()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        Build();
        for (int death = 1; death <= 4; death++)
        {
            _rig.User.PlayerShut(1000, _enemy.SceneObject);
            // Longer than the revival delay, so the user is alive again before the next hit,
            // unless the level has ended.
            _f.Host.RunSeconds(4f);
            // Deaths 1 to 3 are followed by a revival; after the fourth the user stays dead.
            Assert.Equal(death < 4, !_rig.User.IsDead());
        }
        Assert.True(_rig.Game.IsGameFinished);
        // Each death counts as one kill for the opponents, the last included.
        Assert.Equal(4, _rig.Screen._opponentsTotalKills);
    }

    [Fact]
    public void OfflineTheCampaignHasNoLimitOfLives()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        // This setting alone separates the test from the one above, which leaves it at its
        // default.
        GameModeManager.OfflineOrOnlineMode = Constants.OfflineMode;
        Build();
        // Five deaths go one past the four that end the level otherwise.
        for (int death = 1; death <= 5; death++)
        {
            _rig.User.PlayerShut(1000, _enemy.SceneObject);
            _f.Host.RunSeconds(4f);
        }
        Assert.False(_rig.User.IsDead() || _rig.Game.IsGameFinished);
    }
}
