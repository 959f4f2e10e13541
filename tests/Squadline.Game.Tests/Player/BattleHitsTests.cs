/*
 * Checks explosions, bullet damage and footsteps inside a fully built battle. The constructor
 * leaves one drum in play and gives the user a known health, so each test can predict the exact
 * health left. Sounds are verified through the recording audio output: a test notes the number of
 * plays, lets the battle run, and looks only at what was added. Bot bullets are launched through
 * one helper, which takes them from the pool without waiting for a bot to decide to shoot.
 */
using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Physics;
using Squadline.Game.Audio;
using Squadline.Game.Content.Maps;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>In the battle as built: drums that go off once whatever sets them off, bullets that land on the part of the user they were aimed at, and the soldiers' steps.</summary>
public sealed class BattleHitsTests : IDisposable
{
    private const float DrumRange = 10f;
    private readonly PlayerBattle _b = new();
    private readonly SceneObject _drum, _secondDrum;

    public BattleHitsTests()
    {
        // Two of the map's drums do the tests' work; the others are put away so that no chain reaches them.
        var drums = _b.Game.Drums.Where(d => d.ActiveInHierarchy).ToList();
        foreach (var other in drums.Skip(2)) other.SetActive(false);
        (_drum, _secondDrum) = (drums[0], drums[1]);
        _secondDrum.SetActive(false);
        // With KelvarHealth at zero the expected damage can be read from MainHealth alone, and 300
        // leaves the user alive after the 100 points a head hit takes.
        _b.UserSoldier.KelvarHealth = 0;
        _b.UserSoldier.MainHealth = 300;
    }

    public void Dispose() => _b.Dispose();

    private static NullAudioOutput Heard => (NullAudioOutput)AudioMixer.Output;
    private int Played(string clip) => Heard.Plays.Count(p => p.Clip == clip);
    private Transform Eye => _b.Weapon.cam!.Transform;
    /// <summary>
    /// Levels a direction to unit length; it needs some horizontal part, because a vertical vector
    /// would normalise to NaN.
    /// </summary>
    private Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
    /// <summary>
    /// Up crossed with forward gives the right-hand side: forward (0,0,1) yields (1,0,0).
    /// </summary>
    private Vector3 Right => Vector3.Cross(Vector3.UnitY, Flat(Eye.Forward));
    private float DistanceToUser(Vector3 point) => Vector3.Distance(_b.User.Transform.Position, point);

    private void FireBotBullet(Vector3 from, Vector3 at, SceneObject? owner)
    {
        var bot = _b.Opponents[0].GetComponent<MonsterController>()!;
        var bullet = TemplatePool.Of(bot.SceneObject).Take(bot.Bullet!, from, Quaternion.Identity);
        bullet.SetActive(true);
        var flight = bullet.GetComponent<OponentsBullet>()!;
        // The owner is set before the flight starts, so it is already known when the bullet lands;
        // null is a case under test.
        flight.OwnerPlayer = owner;
        flight.ShootStart(at);
    }

    [Theory]
    [InlineData("user shot")]
    [InlineData("bot bullet")]
    [InlineData("grenade")]
    [InlineData("chain")]
    public void EveryWayOfSettingADrumOffBlowsItUpOnce(string path)
    {
        // The drum stands on the line of sight, so the plain shot in the default case hits it
        // without any aiming.
        _drum.Transform.Position = Eye.Position + Eye.Forward * DrumRange;
        // Holds the centre of each expected explosion. Its count predicts the sounds and its
        // distances predict the damage, so a drum that went off twice would fail the test.
        var blasts = new List<Vector3> { _drum.Transform.Position };
        if (path == "chain")
        {
            _secondDrum.SetActive(true);
            _secondDrum.Transform.Position = _drum.Transform.Position + Right * 2f;
            blasts.Add(_secondDrum.Transform.Position);
        }
        _b.Step();
        // Counted after the set-up step, so that only explosions from the chosen trigger enter the
        // difference.
        int heardBefore = Played(_b.Game.ExplosionAudio!.Clip!.Name);

        switch (path)
        {
            case "bot bullet":
                FireBotBullet(_drum.Transform.Position + Right * 3f, _drum.Transform.Position, _b.Opponents[0]);
                _b.Seconds(0.5f);
                break;
            case "grenade":
                var grenade = new SceneObject("Thrown grenade");
                // Kept inactive until its position and timer are set, so that it wakes with both
                // in place.
                grenade.SetActive(false);
                grenade.Transform.Position = _drum.Transform.Position + Right * 3f;
                // The grenade's own blast sounds and hurts as well, so this case expects two
                // explosions: 0.1 s of fuse, then the drum, all within the 0.3 s run.
                blasts.Insert(0, grenade.Transform.Position);
                grenade.AddComponent<Grenade>().explosionTimer = 0.1f;
                grenade.SetActive(true);
                _b.Seconds(0.3f);
                break;
            // Serves both "user shot" and "chain". The second drum stands 2 units to the side of
            // the line of fire, so it is the first drum's blast that has to reach it.
            default:
                _b.Actions.Shoot();
                _b.Step(10);
                break;
        }

        Assert.False(_drum.ActiveSelf);
        Assert.Equal(blasts.Count, Played(_b.Game.ExplosionAudio.Clip.Name) - heardBefore);
        Assert.Equal(300 - blasts.Sum(at => GameManager.BlastDamageToUser(DistanceToUser(at))), _b.UserSoldier.MainHealth);
    }

    [Theory]
    [InlineData("head", 0f, true, 200)]
    [InlineData("head", -60f, true, 200)] // looking up does not take the head out of the way
    [InlineData("view", 0f, true, 270)]
    [InlineData("view", 50f, true, 270)]
    [InlineData("view", 0f, false, 270)] // a bullet without an owner hurts all the same
    public void ABotsBulletLandsOnThePartOfTheUserItWasAimedAt(string part, float pitch, bool owned, int health)
    {
        var user = _b.UserSoldier;
        var ahead = Flat(Eye.Forward);
        _b.View.Rotation = Angles.Euler(pitch, _b.View.EulerAngles.Y, 0f);
        _b.Step();
        // Read after the step, so that the bounds are those of the pitched view. The expected
        // health of 200 means a head hit costs 100, and 270 means a body hit costs 30.
        var aim = (part == "head" ? user.HeadCollider! : user.BodyCollider!).Bounds.Center;
        string fleshHit = AudioManager.GetInstance()!.BulletHitFlesh!.Clip!.Name;
        int fleshBefore = Played(fleshHit);

        FireBotBullet(aim + ahead * 4f, aim, owned ? _b.Opponents[0] : null);
        _b.Seconds(0.5f);

        Assert.Equal(health, user.MainHealth);
        // A head hit on the user is silent and shows no blood.
        Assert.Equal(part == "view" ? 1 : 0, Played(fleshHit) - fleshBefore);
    }

    [Theory]
    [InlineData(SurfaceTags.Metal, "metal step")]
    [InlineData(SurfaceTags.Wood, "wood step")]
    [InlineData(SurfaceTags.Dirt, "dirt step")]
    [InlineData(SurfaceTags.Concrete, "step")]
    [InlineData(SurfaceTags.Road, "step")]
    public void ASoldiersStepSoundsLikeTheGroundUnderIt(string surface, string sound)
    {
        var floor = new SceneObject("Floor") { Tag = surface };
        floor.Transform.Position = new Vector3(0f, 300f, 0f);
        // The slab is 0.2 thick and centred at height 300, so its top is at 300.1, exactly where
        // the bot is parked.
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        var bot = PlayerBattle.Park(_b.Opponents[0], new Vector3(0f, 300.1f, 0f));
        _b.Step();
        int before = Heard.Plays.Count;

        bot.GetComponentInChildren<SoldiersFootSterSound>()!.FootStepSound();

        var step = Assert.Single(Heard.Plays.Skip(before));
        // The last two characters of the clip name are cut off before comparing, so the ending may
        // differ but the surface's part must match in full.
        Assert.Equal(sound, step.Clip[..^2]);
        Assert.Equal(bot.SceneObject.Name, step.Source);
    }

    [Fact]
    public void TheUserWalkingAndTheBotsOnTheirWayAreHeardStepping()
    {
        int before = Heard.Plays.Count;
        foreach (var bot in _b.Bots)
        {
            var soldier = bot.GetComponent<MonsterController>()!;
            // The bots are made ready and given a destination by hand, so the test does not depend
            // on the match sending them off.
            soldier.ReadyToFight = true;
            soldier.ThisAgent!.Enabled = true;
            soldier.ThisAgent.SetDestination(soldier.DestinationPoint);
        }
        _b.Stick.Deflect(Vector2.UnitY);
        _b.Seconds(3f);
        _b.Stick.Deflect(Vector2.Zero);

        var steps = Heard.Plays.Skip(before).Where(p => p.Clip.Contains("step")).ToList();
        Assert.Contains(steps, p => p.Source == _b.User.Name);
        // The user is one of these sources, so more than three means that at least three bots were
        // heard.
        Assert.True(steps.Select(p => p.Source).Distinct().Count() > 3, "most bots walked in silence");
    }
}
