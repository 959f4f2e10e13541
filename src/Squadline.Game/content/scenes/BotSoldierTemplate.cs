using Squadline.Engine.Navigation;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>The inactive soldier every bot is copied from, with its controller, walker, ground snapping and templates.</summary>
internal static class BotSoldierTemplate
{
    private const float WalkSpeed = 3.2f;

    public static SceneObject Build(Camera mainCamera)
    {
        var parts = SoldierModel.Build(null, "Soldier");
        var root = parts.Root;
        root.SetActive(false);

        // The controller comes first so that a spawning bot's walker is switched off before it looks for the ground.
        var soldier = root.AddComponent<MonsterController>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = WalkSpeed;
        agent.Acceleration = 10f;
        agent.StoppingDistance = 0.5f;

        var snap = parts.GroundSnap.AddComponent<SoldiersNavmeshBaseOffsetManager>();
        snap.ThisAgent = agent;
        snap.Shadow = parts.Shadow;

        var bullet = BotBullet.Build(root.Transform);
        // A bullet moves itself and what it hits is decided by tracing its path: a body and a trigger of its
        // own would only cost the physics a body to build for each shot and a query a step.
        Objects.Destroy(bullet.Collider);
        Objects.Destroy(bullet.Body);
        bullet.Root.AddComponent<OponentsBullet>().ThisBulletsMuzzleFire = bullet.MuzzleFlash;
        var flash = MuzzleFlash.Build(root.Transform);
        flash.SetActive(false);
        flash.AddComponent<PooledLife>();

        var healthBar = parts.HealthFill.Transform.Parent!.SceneObject.AddComponent<Slider>();
        healthBar.Interactable = false;
        healthBar.FillRect = parts.HealthFill.GetComponent<RectTransform>();

        soldier.ThisAgent = agent;
        soldier.PlayerAnimator = parts.Animator;
        soldier.MainCamera = mainCamera;
        soldier.Bullet = bullet.Root;
        soldier.GunTip = parts.GunTip;
        soldier.GunBase = parts.GunBase;
        soldier.BodyCollider = parts.BodyCollider;
        soldier.HeadCollider = parts.HeadCollider;
        soldier.HeadSnapCollider = parts.HeadSnapCollider;
        soldier.BodySnapCollider = parts.BodySnapCollider;
        soldier.MinSnapHeadColliderScale = SoldierParts.MinSnapHeadSize;
        soldier.MaxSnapHeadColliderScale = SoldierParts.MaxSnapHeadSize;
        soldier.MinSnapBodyColliderScale = SoldierParts.MinSnapBodySize;
        soldier.MaxSnapBodyColliderScale = SoldierParts.MaxSnapBodySize;
        soldier.MaxCollisionScaleDistance = SoldierParts.MaxCollisionScaleDistance;
        soldier.OpponentsNameToDisplay = parts.NameText;
        soldier.NamePlateHolder = parts.NamePlate.SceneObject;
        soldier.HealthSlider = healthBar;
        soldier.ThisAudioSource = parts.Voice;
        soldier.SoldiersMesh = parts.BodyMesh;
        soldier.MiniMapIndicator = parts.MiniMapIndicator;
        soldier.muzzlefire = flash;
        soldier.LookAtDuringShoot = parts.LookAtDuringShoot;

        SoldierSteps.Add(parts.Model, parts.Voice);
        root.AddComponent<EnemyParticleGetter>();
        return root;
    }
}
