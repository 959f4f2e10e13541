/*
 * Tests how the chosen weather changes a map: snow on materials, floor, sky, fog and sun, then
 * thunder, wet ground and snowy scenery in a running battle. Tests of the manager alone use
 * Fixture, which builds a small scene with one dusted and one reference material; the others use
 * Battle, which loads the dirt map and starts the match. Both set the static BattleChoice before
 * the scene is made, and Fixture also sets the static current map. Dispose puts the weather back
 * to clear, so that the choice does not leak into the next test.
 */
using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Game.Audio;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Audio;

public sealed class RainAndSnowTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose()
    {
        BattleChoice.SetWeather("clear");
        _f.Dispose();
    }

    private static readonly string[] SnowProperties =
        [SnowMaterialSetter._topSnowIntensity, SnowMaterialSetter._topSnowNoiseIntensity, SnowMaterialSetter._sideSnowIntensity];

    private sealed record Weather(RainAndSnowModeManagerGameStarter Manager, Material Dusted, Material Reference, MeshRenderer Floor, Light Sun);

    /// <summary>A manager and a snow setter with one dusted material (0.7 on every snow property) on the given map.</summary>
    private Weather Fixture(string map, string weather)
    {
        BattleChoice.SetWeather(weather);
        MapPartsManager.CurrentMap = map;
        Weather? made = null;
        _f.Start("weather", _ =>
        {
            var dusted = new Material("Dusted", Color.White);
            var reference = new Material("Reference", Color.White);
            foreach (var (p, i) in SnowProperties.Select((p, i) => (p, i)))
            {
                dusted.Floats[p] = 0.7f;
                // Gives the three properties 0.2, 0.5 and 0.8. They differ from each other and
                // from the 0.7 on the dusted material, so a value copied from the wrong property,
                // or not copied at all, shows up.
                reference.Floats[p] = 0.2f + i * 0.3f;
            }
            var setter = new SceneObject("SnowMaterialSetter").AddComponent<SnowMaterialSetter>();
            setter.DefaultSnowComponentMaterial.Add(dusted);
            setter.SnowMaterialReference.Add(reference);
            var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
            floor.Material = new Material("Ground", Color.White);
            var sun = new SceneObject("Sun").AddComponent<Light>();
            var manager = new SceneObject("Weather").AddComponent<RainAndSnowModeManagerGameStarter>();
            manager.RainModeObjects = new SceneObject("Rain");
            manager.SnowModeObjects = new SceneObject("Snow");
            // Both begin hidden, so an active one must have been turned on by the manager.
            manager.RainModeObjects.SetActive(false);
            manager.SnowModeObjects.SetActive(false);
            manager.Floor = floor;
            manager.SnowMaterial = new Material("Snow", Color.White);
            manager.SunnyDaySkyMaterial = new SkyGradient(Color.FromHex(0x2060C0), Color.White, Color.White);
            manager.RainyDaySkyMaterial = new SkyGradient(Color.FromHex(0x404850), Color.White, Color.White);
            manager.MapsLight = sun;
            made = new Weather(manager, dusted, reference, floor, sun);
        });
        _f.Host.Step();
        return made!;
    }

    /// <summary>
    /// The render settings belong to the active scene, so they can be read once Fixture has built
    /// one.
    /// </summary>
    private RenderSettings Settings => _f.Runtime.Scenes.Active!.Service<RenderSettings>();

    [Theory]
    [InlineData("clear")]
    [InlineData("snow")]
    public void OnTheDirtMapClearWeatherClearsTheSnowAndSnowCopiesItFromTheReferences(string weather)
    {
        var w = Fixture(Constants.DirtMap, weather);
        foreach (var p in SnowProperties)
            Assert.Equal(weather == "snow" ? w.Reference.Floats[p] : 0f, w.Dusted.Floats[p]);
        Assert.Equal(weather == "snow", w.Manager.SnowModeObjects!.ActiveSelf);
        Assert.False(w.Manager.RainModeObjects!.ActiveSelf);
    }

    [Fact]
    public void SnowOnTheWinterMapLeavesItsMaterialsButCoversTheFloorAndBringsTheFog()
    {
        var w = Fixture(Constants.WinterMap, "snow");
        // The starting 0.7 must survive here, unlike on the dirt map, where snow overwrites it.
        Assert.All(SnowProperties, p => Assert.Equal(0.7f, w.Dusted.Floats[p]));
        Assert.Same(w.Manager.SnowMaterial, w.Floor.Material);
        Assert.True(Settings.Fog);
        Assert.Equal(RainAndSnowModeManagerGameStarter.FogDensity, Settings.FogDensity);
        // Snow shares the rainy day sky, and like rain it turns the sun off.
        Assert.Equal(w.Manager.RainyDaySkyMaterial!.Top, Settings.SkyTop);
        Assert.False(w.Sun.Enabled);
    }

    [Theory]
    [InlineData("clear", false)]
    [InlineData("rain", true)]
    public void RainDimsTheSkyAndTheSunAndClearWeatherKeepsThem(string weather, bool overcast)
    {
        var w = Fixture(Constants.IndustrialMap, weather);
        Assert.Equal(overcast, Settings.Fog);
        Assert.Equal(!overcast, w.Sun.Enabled);
        // The two skies are given different top colours in Fixture, so this tells which one was
        // used.
        Assert.Equal((overcast ? w.Manager.RainyDaySkyMaterial : w.Manager.SunnyDaySkyMaterial)!.Top, Settings.SkyTop);
        Assert.Equal(overcast, w.Manager.RainModeObjects!.ActiveSelf);
        // The snow floor belongs to snow alone; neither rain nor clear weather may lay it.
        Assert.NotSame(w.Manager.SnowMaterial, w.Floor.Material);
    }

    /// <summary>A battle on the dirt map in the given weather, past the soldiers' arrival.</summary>
    private void Battle(string weather)
    {
        BattleChoice.SetWeather(weather);
        GameScenes.Register(_f.Runtime.Scenes);
        _f.Host.Load(Constants.DirtMapScene);
        _f.Host.Step();
        StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
    }

    [Fact]
    public void InRainThunderWaitsFiveToTenSecondsThenComesEveryTwentyToFortyFive()
    {
        Battle("rain");
        double start = Time.GameTime;
        var camera = Objects.FindWithTag("MainCamera")!.GetComponent<Animator>()!;
        var thunders = new List<double>();
        string? last = camera.CurrentStateName;
        // Long enough for three thunders at the slowest: the first by 10 seconds, then two more at
        // most 45 apart, which makes 100. At the quickest there are seven, from 5 seconds on and
        // 20 apart.
        while (Time.GameTime - start < 140)
        {
            _f.Host.Step();
            string? now = camera.CurrentStateName;
            // Counts the moment the camera animation enters a thunder state; the frames it then
            // spends there are passed over because the state has not changed.
            if (now != last && now is CreateRainRippleAndFlow.ThunderState or CreateRainRippleAndFlow.ThunderState2) thunders.Add(Time.GameTime - start);
            last = now;
        }
        // Thunders are noticed once per step, so a time can be off by a frame, and the ranges are
        // widened by that much at both ends.
        const double frame = 0.05;
        Assert.True(thunders.Count >= 3, $"thunders at {string.Join(", ", thunders)}");
        Assert.InRange(thunders[0], 5 - frame, 10 + frame);
        for (int i = 1; i < thunders.Count; i++) Assert.InRange(thunders[i] - thunders[i - 1], 20 - frame, 45 + frame);
    }

    [Fact]
    public void RainWetsEveryRoadAndDirtSurfaceAndFallsRoundTheUser()
    {
        Battle("rain");
        _f.Host.RunSeconds(2f);
        // Tagged objects without a renderer give null, and OfType drops them.
        var wet = Objects.FindAllWithTag("road").Concat(Objects.FindAllWithTag("Dirt"))
            .Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        // Assert.All passes on an empty list, so this makes sure that there were surfaces to
        // check.
        Assert.NotEmpty(wet);
        Assert.All(wet, r => Assert.StartsWith("Wet", r.Material!.Name));
        var user = GameManager.GetInstance()!.Player!.Transform.Position;
        var rain = Objects.Find("Rain")!.Transform.Position;
        // Height is left out: the rain has to be over the user in X and Z, at whatever level it
        // hangs.
        Assert.Equal(new Vector2(user.X, user.Z), new Vector2(rain.X, rain.Z));
    }

    [Fact]
    public void SnowReskinsTheSceneryButNotTheSoldiersNorTheUsersGun()
    {
        Battle("snow");
        _f.Host.RunSeconds(3f);
        var teams = GameModeManager.GetInstance()!;
        var user = GameManager.GetInstance()!.Player!;
        // The user is taken out of the team lists and added once at the end, with inactive
        // children included, so that guns not in hand are checked too.
        var kept = teams.PlayersTeam.Concat(teams.OpponentsTeam).Where(o => o != user)
            .SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Concat(user.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();
        // Guards the check below, which would pass without comparing anything if no renderers were
        // found.
        Assert.True(kept.Count > 20);
        var skin = RainAndSnowModeManagerGameStarter.GetInstance()!.SnowMaterial;
        Assert.All(kept, r => Assert.NotSame(skin, r.Material));
        // The floor and a house wall do wear the skin, which shows that the snow was laid and that
        // the soldiers were passed over.
        Assert.Same(skin, RainAndSnowModeManagerGameStarter.GetInstance()!.Floor!.Material);
        Assert.Same(skin, Objects.Find("House west wall North 0")?.GetComponent<MeshRenderer>()?.Material);
    }
}
