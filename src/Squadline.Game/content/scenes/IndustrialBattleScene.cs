using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Audio;
using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// "Map_v1": both parts of the industrial map with their point pairs, the battle's managers in start-up
/// order, the user's soldier, the bots' template and the battle screen. Started on its own it plays a quick
/// battle on part 1.
/// </summary>
public static class IndustrialBattleScene
{
    /// <summary>How far above and below the ground the walkable surface is looked for.</summary>
    private const float NavHeight = 24f;

    /// <summary>
    /// For developers only: set to 1 or 2 to play that part of the map whatever the battle choice says, since
    /// the second part cannot be picked from the command line (<c>--scene Map_v1</c> opens part 1). Any other
    /// value is ignored.
    /// </summary>
    public const string DeveloperMapPartVariable = "SQUADLINE_DEV_MAP_PART";

    public static IEnumerable<float> Build(Scene scene)
    {
        switch (Environment.GetEnvironmentVariable(DeveloperMapPartVariable))
        {
            case "1": MapPartsManager.SetMapPart(1); break;
            case "2": MapPartsManager.SetMapPart(2); break;
        }
        BattleContent.PrepareInBackground();
        BattleChoice.ForIndustrialScene();
        SunnySky.Apply(scene);

        var part1 = new SceneObject("MapPart1");
        var part2 = new SceneObject("MapPart2");
        var map = IndustrialMap.Build(part1.Transform, part2.Transform);
        yield return 0.4f;

        var played = MapPartsManager._mapPart == 2 ? map.MapPart2 : map.MapPart1;
        var bounds = played.Bounds;
        scene.Service<NavMesh>().Area = new Bounds(bounds.Centre, new Vector3(bounds.Size.X, NavHeight, bounds.Size.Z));

        PlayerRecord.Ensure();
        var saved = new SceneObject("SavedPrefsValuesAll");
        saved.AddComponent<SavedPrefsValuesAll>();
        saved.AddComponent<AudioSource>().Clip = BattleSounds.EndMusic;
        new SceneObject("RemoteValueFetch").AddComponent<RemoteValueFetch>();
        BattleAudio.Build();
        yield return 0.5f;

        var rig = UserRig.Build(null, played.Pairs[0].Destination + new Vector3(0f, 10f, 0f));
        var hud = BattleHud.Build();
        yield return 0.6f;

        var game = new SceneObject("GameManager").AddComponent<GameManager>();
        game.Player = rig.Root;
        game.ExplosionParticle = BattleEffects.Explosion();
        game.FireParticle = BattleEffects.Fire();
        game.WoodHitParticle = BattleEffects.WoodHit();
        game.ExplosionAudio = BattleAudio.Explosion();
        game.Drums.AddRange(map.MapPart1.Drums);
        game.Drums.AddRange(map.MapPart2.Drums);

        var teams = new SceneObject("GameModeManager").AddComponent<GameModeManager>();
        teams.Player = rig.Root;
        teams.PlayersMaterials = SoldierMaterials.Friendly;
        teams.EnemyMaterial = SoldierMaterials.Enemy;
        teams.GreenMaterial = SoldierMaterials.Green;
        teams.RedMaterial = SoldierMaterials.Red;

        var parts = new SceneObject("MapPartsManager").AddComponent<MapPartsManager>();
        parts.MapPart1 = part1;
        parts.MapPart2 = part2;
        new SceneObject("LevelManagerGamePlay").AddComponent<LevelManagerGamePlay>();

        var points = new SceneObject("SourcesAndDestinationManager").AddComponent<SourcesAndDestinationManager>();
        points.PlayersTransform = rig.Root.Transform;
        AddPairs(points.SADMap1, map.MapPart1, "SADMap1");
        AddPairs(points.SADMap2, map.MapPart2, "SADMap2");

        var dead = new SceneObject("PlayerDeadManager").AddComponent<PlayerDeadManager>();
        WireDeathView(dead, rig, hud);
        LevelPieces(map.MapPart1);
        LevelPieces(map.MapPart2);
        yield return 0.7f;

        UserSoldier.Add(rig, hud);
        Controls.TouchControlsKit.Build(rig, hud, Weapons.UserWeaponsKit.Build(rig));
        teams.Soldier = BotSoldierTemplate.Build(rig.MainCamera);
        yield return 0.9f;

        var starter = new SceneObject("StartGamePlayManager").AddComponent<StartGamePlayManager>();
        starter.NewFeatureComingInfoPanel = hud.NewFeaturePanel;
        starter.BotsGunsSound.AddRange(BattleSounds.BotGuns);
        Results.MatchEndScreens.Build(hud, rig, played.Root);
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
