using Squadline.Engine.Navigation;
using Squadline.Engine.Scenes;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Maps;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// The battle kit every battle scene is built on: the map the scene gives, then the battle's managers in
/// start-up order, the user's soldier, the bots' template and the battle screen. The map builder runs first
/// and makes the battle choice, the sky and the scenery.
/// </summary>
public static class BattleScene
{
    /// <summary>How far above and below the ground the walkable surface is looked for.</summary>
    private const float NavHeight = 24f;

    /// <summary>
    /// For developers only: "clear", "rain" or "snow" plays every battle scene in that weather whatever the
    /// battle choice says, so that a windowed run opened with <c>--scene</c> can show it. Anything else is ignored.
    /// </summary>
    public const string DeveloperWeatherVariable = "SQUADLINE_DEV_WEATHER";

    /// <param name="offline">The offline battle: the user alone against four, started and ended by the offline managers.</param>
    public static IEnumerable<float> Build(Scene scene, Func<Scene, BattleMap> buildMap, bool offline = false)
    {
        var weather = Environment.GetEnvironmentVariable(DeveloperWeatherVariable);
        if (weather is "clear" or "rain" or "snow") BattleChoice.SetWeather(weather);
        BattleContent.PrepareInBackground();
        var map = buildMap(scene);
        yield return 0.4f;

        var bounds = map.Played.Bounds;
        scene.Service<NavMesh>().Area = new Bounds(bounds.Centre, new Vector3(bounds.Size.X, NavHeight, bounds.Size.Z));

        PlayerRecord.Ensure();
        var saved = new SceneObject("SavedPrefsValuesAll");
        saved.AddComponent<SavedPrefsValuesAll>();
        saved.AddComponent<AudioSource>().Clip = BattleSounds.EndMusic;
        new SceneObject("RemoteValueFetch").AddComponent<RemoteValueFetch>();
        BattleAudio.Build();
        yield return 0.5f;

        var rig = UserRig.Build(null, map.Played.Pairs[0].Destination + new Vector3(0f, 10f, 0f));
        var hud = BattleHud.Build();
        yield return 0.6f;

        var game = new SceneObject("GameManager").AddComponent<GameManager>();
        game.Player = rig.Root;
        game.ExplosionParticle = BattleEffects.Explosion();
        game.FireParticle = BattleEffects.Fire();
        game.WoodHitParticle = BattleEffects.WoodHit();
        game.ExplosionAudio = BattleAudio.Explosion();
        foreach (var part in map.Parts) game.Drums.AddRange(part.Drums);

        var teams = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        teams.Player = rig.Root;
        teams.PlayersMaterials = SoldierMaterials.Friendly;
        teams.EnemyMaterial = SoldierMaterials.Enemy;
        teams.GreenMaterial = SoldierMaterials.Green;
        teams.RedMaterial = SoldierMaterials.Red;

        var parts = new SceneObject("MapPartsManager").AddComponent<MapPartsManager>();
        if (map.Parts.Count == 2)
        {
            parts.MapPart1 = map.Parts[0].Root;
            parts.MapPart2 = map.Parts[1].Root;
        }
        new SceneObject("LevelManagerGamePlay").AddComponent<LevelManagerGamePlay>();

        var points = new SceneObject("SourcesAndDestinationManager").AddComponent<SourcesAndDestinationManager>();
        points.PlayersTransform = rig.Root.Transform;
        AddPairs(points.SADMap1, map.Parts[0], "SADMap1");
        if (map.Parts.Count == 2) AddPairs(points.SADMap2, map.Parts[1], "SADMap2");

        var dead = new SceneObject("PlayerDeadManager").AddComponent<PlayerDeadManager>();
        WireDeathView(dead, rig, hud);
        foreach (var part in map.Parts) LevelPieces(part);
        yield return 0.7f;

        UserSoldier.Add(rig, hud);
        Controls.TouchControlsKit.Build(rig, hud, Weapons.UserWeaponsKit.Build(rig));
        teams.Soldier = BotSoldierTemplate.Build(rig.MainCamera);
        Weather.WeatherKit.Build(map, rig);
        Features(map, dead);
        yield return 0.9f;

        if (offline) OfflineManagers(rig);
        else
        {
            var starter = new SceneObject("StartGamePlayManager").AddComponent<StartGamePlayManager>();
            starter.NewFeatureComingInfoPanel = hud.NewFeaturePanel;
            starter.BotsGunsSound.AddRange(BattleSounds.BotGuns);
        }
        Results.MatchEndScreens.Build(hud, rig, map.Played.Root);
    }

    /// <summary>The drums, health packs and grenade button a new player meets one game after another.</summary>
    private static void Features(BattleMap map, PlayerDeadManager dead)
    {
        var features = new SceneObject("FeaturesAccordingToLevel").AddComponent<FeaturesAccordingToLevel>();
        features.GrenadeButton = dead.GrenadeButton;
        foreach (var part in map.Parts)
        {
            features.DrumsToExplode.AddRange(part.Drums);
            foreach (var pack in part.HealthPacks) features.HealthObjects.Add(pack.Root);
        }
    }

    private static void OfflineManagers(UserRigParts rig)
    {
        new SceneObject("OfflineGameStarter").AddComponent<OfflineGameStarter>().BotsGunsSound.AddRange(BattleSounds.BotGuns);
        new SceneObject("OfflineModeGameFinished").AddComponent<OfflineModeGameFinished>().PlayerObject = rig.Root;
        new SceneObject("OfflineModeGameManager").AddComponent<OfflineModeGameManager>();
    }

    private static void AddPairs(List<SourceAndDestinationCoordinates> list, MapPartLayout part, string name)
    {
        var holder = new SceneObject(name);
        for (int i = 0; i < part.Pairs.Count; i++)
        {
            var pair = new SceneObject($"{name} pair {i}", holder.Transform).AddComponent<SourceAndDestinationCoordinates>();
            pair.Source = part.Pairs[i].Source;
            pair.Destination = part.Pairs[i].Destination;
            list.Add(pair);
        }
    }

    private static void WireDeathView(PlayerDeadManager dead, UserRigParts rig, BattleHudParts hud)
    {
        dead.MainPlayer = rig.Root;
        dead.SoldierToShowDead = rig.DeathBody.Root;
        dead.DeadPlayerAnimator = rig.DeathBody.Animator;
        dead.WeaponHolderCamera = rig.WeaponCamera.SceneObject;
        dead.MainCameraHolder = rig.CameraHolder.SceneObject;
        dead.DeadBlackOutImage = hud.BlackOut;
        dead.PointerImage = hud.CrossHair;
        dead.ObjectsList.Add(rig.WeaponHolder);
    }

    /// <summary>The map part's health packs, area switches and tutorial arrow.</summary>
    private static void LevelPieces(MapPartLayout part)
    {
        foreach (var pack in part.HealthPacks)
        {
            var manager = pack.Root.AddComponent<HealthIncreaserPackageManager>();
            manager.HealBox = pack.HealBox;
            manager.HealthGlowPatricle = pack.Glow;
            manager.HealNovaParticle = pack.Nova;
            pack.Root.AddComponent<AudioSource>().Clip = BattleSounds.Pickup;
        }
        foreach (var area in part.Areas)
        {
            area.Root.AddComponent<GroundCollidersObjectsLoader>();
            area.Root.AddComponent<GroundCollider>().Enabled = false;
        }
        part.Root.AddComponent<BarrellArrowDisappear>().ArrowPointer = part.TutorialArrow;
    }
}
