/*
 * Checks what a match sets up as it starts: the user's settings, armour and rewards, the map part
 * shown, the difficulty, and the creation of both teams. A test first writes the static inputs,
 * then calls Build, which makes the managers in a scene and runs one step so that they read those
 * inputs. Values fixed at start are asserted straight after Build. Tests of the bots let the
 * starter run on the host's clock and then read the team lists. The manager fields are null until
 * Build has run, and the starter stays null when a test leaves it out.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;

namespace Squadline.Game.Tests.Match;

public sealed class MatchStartTests : IDisposable
{
    private readonly GameFixture _f = new();
    private GameManager _game = null!;
    private GameModeManager _teams = null!;
    private StartGamePlayManager _starter = null!;
    private MonsterController _user = null!;
    private SceneObject _part1 = null!, _part2 = null!;

    public void Dispose()
    {
        // The sensitivity is static and outlives the test that changes it through TakeFrom, so 50
        // is put back for whatever runs next.
        SettingsMainMenu.SENSITIVITY = 50f;
        _f.Dispose();
    }

    /// <summary>The start-up managers, a user, a bot template and a player record of <paramref name="gamesPlayed"/> games.</summary>
    private void Build(int gamesPlayed = 10, bool withStarter = true)
    {
        _f.Start("start", _ =>
        {
            var keeper = new SceneObject("Keeper").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>();
            // The stored count steers the starter: with 3 games it opens its panel and waits for
            // the button, with 5 it creates the bots unprompted.
            keeper.PlayerSavedInfo.TotalGame = (uint)gamesPlayed;
            new SceneObject("RemoteValueFetch").AddComponent<RemoteValueFetch>();
            var rig = new BattleRig();
            rig.Managers(Vector3.Zero);
            _game = rig.Game;
            _teams = rig.Teams;
            // Emptied so that the list holds just what the starter adds; the quick battle test
            // expects nobody in it before one second and the user in fourth place.
            _teams.PlayersTeam.Clear();
            _user = rig.User;
            _part1 = new SceneObject("MapPart1");
            _part2 = new SceneObject("MapPart2");
            var parts = new SceneObject("MapPartsManager").AddComponent<MapPartsManager>();
            (parts.MapPart1, parts.MapPart2) = (_part1, _part2);
            new SceneObject("LevelManagerGamePlay").AddComponent<LevelManagerGamePlay>();
            _teams.Soldier = Template();
            // Without a starter no bots are created, which is enough for tests of values that the
            // other managers set at start.
            if (!withStarter) return;
            _starter = new SceneObject("Starter").AddComponent<StartGamePlayManager>();
            _starter.NewFeatureComingInfoPanel = new SceneObject("Panel");
            // Hidden first, so that a visible panel later can only be the starter's doing.
            _starter.NewFeatureComingInfoPanel.SetActive(false);
        });
        // One frame lets the managers do their start-up work; several tests assert right after it.
        _f.Host.Step();
    }

    /// <summary>
    /// Builds the soldier that the bots are made from. Each side gives its body and head colliders
    /// different tags and switches the snap colliders differently, so all four must be linked here.
    /// </summary>
    private static SceneObject Template()
    {
        var t = new SceneObject("Template");
        var body = new SceneObject("Body", t.Transform).AddComponent<CapsuleCollider>();
        var head = new SceneObject("Head", t.Transform).AddComponent<SphereCollider>();
        var soldier = t.AddComponent<MonsterController>();
        soldier.BodyCollider = body;
        soldier.HeadCollider = head;
        soldier.HeadSnapCollider = new SceneObject("HeadSnap", t.Transform).AddComponent<BoxCollider>();
        soldier.BodySnapCollider = new SceneObject("BodySnap", t.Transform).AddComponent<BoxCollider>();
        // Switched off last, once its parts are linked, so that the template itself takes no part
        // in the match.
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// The limit belongs to the kept values: 19 is replaced by 180, while 20 stays 20.
    /// </summary>
    [Theory]
    [InlineData(19f, 180f)]
    [InlineData(20f, 20f)]
    [InlineData(75f, 75f)]
    public void ALookSensitivityBelowTwentyMeansTheDefault(float setting, float sensitivity)
    {
        // This run's settings, as the settings screen or the first battle loads them.
        var settings = SettingsMainMenu.ToWrapper();
        settings.WrapperControlData.Sensitivity = (int)setting;
        // Must come before Build, because the sensitivity in use is worked out while the managers
        // start.
        SettingsMainMenu.TakeFrom(settings);
        Build(withStarter: false);
        Assert.Equal(sensitivity, Constants.Sensitivity);
    }

    /// <summary>
    /// Each piece is worth 150 armour, so both give 300. The last two columns are the stock after
    /// the match starts, counted from 0, so -1 means one piece was taken.
    /// </summary>
    [Theory]
    [InlineData(true, true, 300, -1, -1)]
    [InlineData(true, false, 150, -1, 0)]
    [InlineData(false, true, 150, 0, -1)]
    [InlineData(false, false, 0, 0, 0)]
    public void TheArmourChosenIsWornAndTakenFromTheStock(bool helmet, bool kevlar, int armour, int helmets, int vests)
    {
        GameModeManager.IsUsingHelmet = helmet;
        GameModeManager.IsUsingKelvar = kevlar;
        Build(withStarter: false);
        Assert.Equal(armour, _user.KelvarHealth);
        Assert.Equal((helmets, vests), (RemoteValueFetch.HelmetNumber, RemoteValueFetch.JackerNumber));
    }

    /// <summary>
    /// Part 1 hides the second object and part 2 hides the first; the other numbers tried, 3 and 5,
    /// leave both visible.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    [InlineData(5, true, true)]
    public void TheMapPartNotPlayedIsHidden(int mapPart, bool part1Shown, bool part2Shown)
    {
        MapPartsManager.SetMapPart(mapPart);
        Build(withStarter: false);
        Assert.Equal((part1Shown, part2Shown), (_part1.ActiveSelf, _part2.ActiveSelf));
    }

    [Fact]
    public void TheMatchCountsAGameAndReadsFriendlyFireThatIsNeverStored()
    {
        // The game is counted as the match starts, not when it ends: 7 stored games read 8 after
        // Build, with no bot created.
        Build(gamesPlayed: 7, withStarter: false);
        Assert.Equal(8u, FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo.TotalGame);
        Assert.False(GameManager.IsFriendlyForeOn);
        Assert.Equal((250, 30), (_game.WinCashValue, _game.WinGoldValue));
    }

    [Fact]
    public void QuickBattleDifficultyFollowsTheStoredResultsWithTheDefaultsOnAFreshInstall()
    {
        Build();
        // Nothing is stored yet, so these are the fallback values: pauses between 0.2 and 0.6 s,
        // health 105 and 12 bullets.
        Assert.Equal((0.2f, 0.6f, 105f, 12f), (MonsterController.ShootDelayTimeMin, MonsterController.ShootDelayTimeMax, MonsterController.EnemiesHealth, MonsterController.MaxBulletInMagazine));
        // The spelling of these keys is part of the stored format. Correcting it here would write
        // values the game doesn't read, and the defaults would remain.
        _f.Runtime.Prefs.SetFloat("sjootdelautimemin", 0.15f);
        _f.Runtime.Prefs.SetFloat("shootdelaytimemax", 0.5f);
        _f.Runtime.Prefs.SetInt("maxmagazinesixe", 14);
        // Build has already applied the defaults, so the method is called again to pick up the
        // stored values.
        _game.Set4vs4Difficulties();
        Assert.Equal((0.15f, 0.5f, 14f), (MonsterController.ShootDelayTimeMin, MonsterController.ShootDelayTimeMax, MonsterController.MaxBulletInMagazine));
    }

    [Fact]
    public void TheOpponentPoolHoldsTheFirstTenNamesTwice()
    {
        var players = new List<string>();
        var opponents = new List<string>();
        StartGamePlayManager.FillNamePools(players, opponents);
        Assert.Equal(Constants.PlayersName, players);
        // Scott stands for the ten names entered twice and Kyle for those entered once; 60 entries
        // with ten doubled come from 50 names.
        Assert.Equal(60, opponents.Count);
        Assert.Equal(2, opponents.Count(n => n == "Scott"));
        Assert.Equal(1, opponents.Count(n => n == "Kyle"));
    }

    [Fact]
    public void AQuickBattleCreatesThreeTeamMatesThenTheUserThenFourOpponentsFromOneSecond()
    {
        Build(gamesPlayed: 5);
        // Still short of the one second after which the first bot appears, so both the team and
        // the started flag must be untouched.
        _f.Host.RunSeconds(0.95f);
        Assert.Empty(_teams.PlayersTeam);
        Assert.False(_game.GamePlayStarted);
        _f.Host.RunSeconds(0.8f);

        // The numbers in the names follow the order of creation: 0 to 2 are the team-mates, then
        // the user joins, then 3 to 6 are the opponents.
        Assert.Equal(["Soldier 0", "Soldier 1", "Soldier 2", _user.Name], _teams.PlayersTeam.Select(o => o.Name));
        Assert.Equal(["Soldier 3", "Soldier 4", "Soldier 5", "Soldier 6"], _teams.OpponentsTeam.Select(o => o.Name));
        // Seven is the number of bots created; the two teams hold eight together because the user
        // is in one of them.
        Assert.Equal(7, _game.AllPlayersList.Count);
        Assert.True(_game.GamePlayStarted);
        Assert.Equal("You", _user.PlayersName);

        var mate = _teams.PlayersTeam[0].GetComponent<MonsterController>()!;
        var enemy = _teams.OpponentsTeam[0].GetComponent<MonsterController>()!;
        // A team-mate carries the Player tag on both root and body, while an opponent's root stays
        // untagged and only its body is marked Enemy. The head tags differ by side too.
        Assert.Equal((Constants.PlayersTeam, "Player", "Player", "playersheadforHeadShot"), (mate.Team, mate.Tag, mate.BodyCollider!.Tag, mate.HeadCollider!.Tag));
        Assert.Equal((Constants.OpponentsTeam, "Untagged", "Enemy", "opponentsheadforheadshot"), (enemy.Team, enemy.Tag, enemy.BodyCollider!.Tag, enemy.HeadCollider!.Tag));
        // Both snap colliders must be off on the team-mate and both on for the opponent.
        Assert.False(mate.HeadSnapCollider!.Enabled || mate.BodySnapCollider!.Enabled);
        Assert.True(enemy.HeadSnapCollider!.Enabled && enemy.BodySnapCollider!.Enabled);
        Assert.Contains(mate.PlayersName, Constants.PlayersName);
        // A drawn name leaves the pool, so the three team-mates never share one.
        Assert.Equal(3, _teams.PlayersTeam.Take(3).Select(o => o.GetComponent<MonsterController>()!.PlayersName).Distinct().Count());
        Assert.Contains(enemy.PlayersName, Constants.OpponetsName);
        Assert.Equal(3, RemoteValueFetch.GrenadesNumber);
    }

    [Fact]
    public void TheCampaignPitsTheUserAloneAgainstFourAtTheLevelsDifficulty()
    {
        // The mode and the level are static and read during start-up, so they are set before
        // Build.
        GameModeManager.GameMode = Constants.GameModeCampaign;
        LevelManagerGamePlay.CurrentLevel = 19;
        Build(gamesPlayed: 5);
        _f.Host.RunSeconds(1.8f);
        Assert.Equal([_user.SceneObject], _teams.PlayersTeam);
        Assert.Equal(4, _teams.OpponentsTeam.Count);
        var level = LevelManagerGamePlay.GetInstance()!;
        Assert.Equal((14, 4, 4), (level.KillsNeededThisLevel, level.TotalPlayersInstantiated, level.LivesAvailable));
        // The campaign's reward depends on its own rules: at level 19 it is 592 and 64, against
        // 250 and 30 in the test that leaves the mode alone.
        Assert.Equal((592, 64), (_game.WinCashValue, _game.WinGoldValue));
        Assert.Equal(100f, MonsterController.EnemiesHealth);
    }

    [Fact]
    public void ANewPlayerMeetsThePanelFirstAndPlayWaitsForItsButton()
    {
        Build(gamesPlayed: 3);
        // Three seconds is well beyond the 1.75 s in which a quick battle has all its bots, so an
        // empty team means the starter is waiting, not merely late.
        _f.Host.RunSeconds(3f);
        Assert.True(_starter.ShowingFeatureInfoPanel && _starter.NewFeatureComingInfoPanel!.ActiveSelf);
        Assert.Empty(_teams.OpponentsTeam);
        _starter.StartGamePlayPressedFromInfoPanel();
        // The wait before the first bot starts again from the button, so the usual time is enough
        // for all four opponents.
        _f.Host.RunSeconds(1.8f);
        Assert.False(_starter.NewFeatureComingInfoPanel!.ActiveSelf);
        Assert.Equal(4, _teams.OpponentsTeam.Count);
    }
}
