/*
 * Drives a battle's trigger volumes in simulated time: scenery areas that switch box colliders,
 * health packs, and the arrow that a barrel script shows or hides. Each test places its objects
 * inside the callback given to GameFixture.Start, then advances the host with RunSeconds or Step
 * and checks what changed. Area, Crate, Probe and Pack build the pieces; Probe also stores its
 * object in _probe, so it has to run before a test moves the probe. The waits matter, because the
 * areas settle only some seconds into the battle.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Content.Maps;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Match;

public sealed class LevelTriggerTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly BattleRig _rig = new();
    private SceneObject _probe = null!;

    public void Dispose() => _f.Dispose();

    private static SceneObject Area(string name, Vector3 at, Vector3 size)
    {
        MapLayers.SetCollisions(); // the battle's own layer matrix: a settled area meets only the probe's layer
        var o = new SceneObject(name) { Layer = Constants.IgnoreRaycastLayer };
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        o.AddComponent<GroundCollidersObjectsLoader>();
        // GroundCollider goes in disabled and no test enables it; the areas are only expected to
        // react once GroundCollidersObjectsLoader.Set is true.
        o.AddComponent<GroundCollider>().Enabled = false;
        return o;
    }

    private static BoxCollider Crate(Vector3 at)
    {
        var o = new SceneObject("Crate");
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>();
    }

    /// <summary>The user's area probe, a small trigger that a test moves around.</summary>
    private void Probe(Vector3 at)
    {
        _probe = new SceneObject("Probe") { Tag = "playerarea", Layer = Constants.IgnoreRaycastLayer };
        _probe.Transform.Position = at;
        var sphere = _probe.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
    }

    [Fact]
    public void OnlyTheAreaTheUserStandsInKeepsItsSceneryOn()
    {
        BoxCollider west = null!, east = null!, shared = null!;
        _f.Start("areas", _ =>
        {
            // Sizes are full widths: West covers x -11 to 1 and East -1 to 11, so they overlap
            // only between -1 and 1.
            Area("West", new Vector3(-5, 2, 0), new Vector3(12, 4, 12));
            Area("East", new Vector3(5, 2, 0), new Vector3(12, 4, 12));
            west = Crate(new Vector3(-8, 1, 0));
            east = Crate(new Vector3(8, 1, 0));
            shared = Crate(new Vector3(0, 1, 0)); // inside both areas
            Probe(new Vector3(-8, 1, 3));
        });
        // The probe already stands in West, yet at 3 s all three crates are off. At 5.5 s in total
        // Set is true and West's crates are back on, so both waits are needed to see the two
        // phases.
        _f.Host.RunSeconds(3f);
        Assert.False(west.Enabled || east.Enabled || shared.Enabled);
        _f.Host.RunSeconds(2.5f);
        Assert.True(GroundCollidersObjectsLoader.Set);
        Assert.True(west.Enabled && shared.Enabled);
        Assert.False(east.Enabled);

        // At x 0 the probe, with radius 0.5, touches both areas at once.
        _probe.Transform.Position = new Vector3(0, 1, 3);
        _f.Host.RunSeconds(0.1f);
        Assert.True(west.Enabled && east.Enabled && shared.Enabled);
        // The jump to x 8 leaves West alone. East already held the probe, so no new entry turns
        // the shared crate on again after West's exit.
        _probe.Transform.Position = new Vector3(8, 1, 3);
        _f.Host.RunSeconds(0.1f);
        Assert.False(west.Enabled);
        Assert.True(east.Enabled);
        Assert.False(shared.Enabled); // the area left last switched it off
    }

    [Fact]
    public void SceneryArrivingAfterTheCollectionIsNeverSwitchedAndLaterBattlesSwitchNothing()
    {
        BoxCollider late = null!;
        _f.Start("areas", _ =>
        {
            Area("West", new Vector3(-10, 2, 0), new Vector3(12, 4, 12));
            // The area ends at x -4, so a probe at x 40 never enters or leaves it and cannot be
            // what switches a crate.
            Probe(new Vector3(40, 1, 0));
        });
        _f.Host.RunSeconds(5.5f);
        // By 5.5 s the collection is over, as the test above shows through Set, so this crate is
        // missed although it lies inside the area.
        late = Crate(new Vector3(-10, 1, 0));
        _f.Host.RunSeconds(1f);
        Assert.True(late.Enabled);

        BoxCollider crate = null!;
        // A second battle in the same run. Its crate is there from the start with no probe near,
        // the case in which East's crate above was off; here it is still on after 6 s.
        _f.Start("again", _ =>
        {
            Area("West", new Vector3(-10, 2, 0), new Vector3(12, 4, 12));
            crate = Crate(new Vector3(-10, 1, 0));
            Probe(new Vector3(40, 1, 0));
        });
        _f.Host.RunSeconds(6f);
        Assert.True(crate.Enabled);
    }

    private HealthIncreaserPackageManager Pack(Vector3 at)
    {
        var o = new SceneObject("Pack") { Layer = Constants.IgnoreRaycastLayer };
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        var pack = o.AddComponent<HealthIncreaserPackageManager>();
        pack.HealBox = new SceneObject("Box", o.Transform);
        pack.HealNovaParticle = new SceneObject("Nova", o.Transform);
        // The nova starts hidden so that finding it active later proves the pack was taken.
        pack.HealNovaParticle.SetActive(false);
        return pack;
    }

    [Fact]
    public void AHurtUserTakesAPackToThreeHundredAndItShowsNoArmourUntilTheNextHit()
    {
        HealthIncreaserPackageManager pack = null!, second = null!;
        PlayersHealthManager health = null!;
        _f.Start("packs", _ =>
        {
            // The battle is set up at z -20, clear of the packs at z 0 and 10, so the health
            // values can be written before anything is touched.
            _rig.Managers(new Vector3(0, 0, -20));
            health = new SceneObject("Health").AddComponent<PlayersHealthManager>();
            health.UsersMainHealth = new SceneObject("Main").AddComponent<Squadline.Engine.UI.Text>();
            health.UsersKelvarHealth = new SceneObject("Armour").AddComponent<Squadline.Engine.UI.Text>();
            pack = Pack(new Vector3(0, 1, 0));
            second = Pack(new Vector3(0, 1, 10));
        });
        _f.Host.Step();
        // One point below the full 300, the smallest wound that still lets the pack be taken.
        _rig.User.MainHealth = 299;
        _rig.User.KelvarHealth = 150;
        _rig.User.Transform.Position = new Vector3(0, 0, 0);
        _f.Host.RunSeconds(0.1f);
        Assert.Equal((300, 150), (_rig.User.MainHealth, _rig.User.KelvarHealth));
        // Full health of 300 reads as 100 on screen. The armour text reads 0 while the soldier's
        // value is still 150, so text and value must be checked separately.
        Assert.Equal(("100", "0"), (health.UsersMainHealth!.Content, health.UsersKelvarHealth!.Content));
        Assert.True(pack.HealNovaParticle!.ActiveSelf);
        Assert.False(pack.HealBox!.ActiveSelf);
        // The box goes within 0.1 s of contact, while the pack's own object has until 1.7 s to
        // switch itself off.
        _f.Host.RunSeconds(1.6f);
        Assert.False(pack.SceneObject.ActiveSelf);

        // At full health the pack stays where it is.
        _rig.User.Transform.Position = new Vector3(0, 0, 10);
        // Longer than the 1.7 s allowed for the first pack, so a pickup would have shown by now.
        _f.Host.RunSeconds(2f);
        Assert.True(second.SceneObject.ActiveSelf && second.HealBox!.ActiveSelf);
    }

    /// <summary>
    /// 3 and 4 are the two sides of the limit: the arrow still shows at 3 games and is gone at 4.
    /// </summary>
    [Theory]
    [InlineData(3u, true)]
    [InlineData(4u, false)]
    public void TheBarrelArrowShowsInTheFirstThreeGames(uint games, bool shown)
    {
        SceneObject arrow = null!;
        _f.Start("arrow", _ =>
        {
            // The game count is in place before the barrel script is added, and one step is then
            // enough to settle the arrow.
            new SceneObject("Keeper").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>().PlayerSavedInfo.TotalGame = games;
            arrow = new SceneObject("Arrow");
            new SceneObject("Barrel").AddComponent<BarrellArrowDisappear>().ArrowPointer = arrow;
        });
        _f.Host.Step();
        Assert.Equal(shown, arrow.ActiveSelf);
    }
}
