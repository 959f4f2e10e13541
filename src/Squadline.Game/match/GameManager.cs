using Squadline.Engine.Mathematics;
using Squadline.Game.Audio;
using Squadline.Game.Economy;
using Squadline.Game.Profile;

namespace Squadline.Game.Match;

/// <summary>
/// The battle's shared state (started, finished, user dead, won, rewards, the user's weapon and its
/// power) and its blasts and impact effects.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? _instance;

    private const float UserBlastRange = 20f;
    private const int BotBlastDamage = 300;
    /// <summary>How long an explosion's flash and smoke show before the copy goes back to its pool.</summary>
    private const float ExplosionSeconds = 4f;
    // The splinters' burst (0.2 s) and their longest life (0.7 s), after which the copy goes back to the pool.
    private const float WoodHitSeconds = 1f;
    /// <summary>Wood-hit puffs and drum blasts showing at once, at most, in the battles played.</summary>
    private const int WoodHitsAtOnce = 10, ExplosionsAtOnce = 3;
    /// <summary>A blast within reach of the user shakes the view, the harder the nearer.</summary>
    private const float BlastShakeSeconds = 0.5f, BlastShake = 0.06f;

    public static bool IsUsingScope;
    public static bool IsFriendlyForeOn;
    public static bool HasInternetConnection;

    public SceneObject? ExplosionParticle;
    public SceneObject? FireParticle;
    public SceneObject? WoodHitParticle;
    public int _bulletPowerValue = 15;
    public float ExplosionDeathRaius = 16f;
    public string _currentWeapon = Constants.Pistol;
    private SceneObject? _currentWeaponObject;
    public AudioSource? ExplosionAudio;
    public List<MonsterController> AllPlayersList = new();
    public bool IsUserDead;
    public bool IsGameWon;
    public bool GamePlayStarted;
    public bool IsGameFinished;
    public bool EnemyAIStartToShoot;
    public int WinCashValue;
    public int WinGoldValue;
    public bool LastRewardAdViewed;
    public List<SceneObject> Drums = new();
    public SceneObject? Player;

    public static GameManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        var pool = TemplatePool.Of(SceneObject);
        if (WoodHitParticle is not null) pool.Prepare(WoodHitParticle, WoodHitsAtOnce, timed: true);
        if (ExplosionParticle is not null) pool.Prepare(ExplosionParticle, ExplosionsAtOnce, timed: true);
        IsUsingScope = false;
        IsUserDead = false;
        IsGameFinished = false;
        if (GameModeManager.IsQuickBattle)
        {
            WinCashValue = 250;
            WinGoldValue = 30;
        }
        TakeArmourFromStock();
        Constants.Sensitivity = SettingsMainMenu.SENSITIVITY < 20f ? 180f : SettingsMainMenu.SENSITIVITY;
        IsFriendlyForeOn = Runtime.Current.Prefs.GetInt(Constants.FriendlyFire, 0) == 1;
        RemoteValueFetch.GetInstance()?.UpdateGameNumber();
        ExplosionDeathRaius = 16f;
        MapPartsManager.GetInstance()?.SetMapPartsFalse();
    }

    // The battle screen, which records the match, is hidden once a result shows; this object never is.
    protected override void OnAppQuit() => UIManagerGameplay.GetInstance()?.RecordTheMatch();

    private void TakeArmourFromStock()
    {
        var user = Player?.GetComponent<MonsterController>();
        if (user is not null) user.KelvarHealth = MonsterController.ArmourOfThisMatch();
        if (GameModeManager.IsUsingHelmet) RemoteValueFetch.HelmetNumber--;
        if (GameModeManager.IsUsingKelvar) RemoteValueFetch.JackerNumber--;
    }

    /// <summary>A new player's quick battle bots: seconds between two shots, and rounds in a magazine.</summary>
    public const float FirstShootDelayTimeMin = 0.2f, FirstShootDelayTimeMax = 0.6f;
    public const int FirstMaxBulletsInMagazine = 12;
    /// <summary>The quick battle bots' health, whatever the results.</summary>
    public const float QuickBattleEnemiesHealth = 105f;

    /// <summary>The quick battle's bot difficulty, which follows the player's results.</summary>
    public void Set4vs4Difficulties()
    {
        var prefs = Runtime.Current.Prefs;
        MonsterController.ShootDelayTimeMax = prefs.GetFloat(Constants.EnemiesShootDelayTimeMax, FirstShootDelayTimeMax);
        MonsterController.ShootDelayTimeMin = prefs.GetFloat(Constants.EnemiesShootDelayTimeMin, FirstShootDelayTimeMin);
        MonsterController.EnemiesHealth = QuickBattleEnemiesHealth;
        MonsterController.MaxBulletInMagazine = prefs.GetInt(Constants.EnemiesMaxBulletsInMagazine, FirstMaxBulletsInMagazine);
    }

    public void SetCurrentWeapon(string weapon) => _currentWeapon = weapon;
    public string GetCurrentWeapon() => _currentWeapon;
    public void SetBulletPowerValue(int power) => _bulletPowerValue = power;
    public int GetBulletPower() => _bulletPowerValue;
    public SceneObject? GetCurrentWeaponObject() => _currentWeaponObject;
    public void SetCurrentWeaponObject(SceneObject? weapon) => _currentWeaponObject = weapon;

    public void SetTargetFrameRate(int value) => Time.TargetFrameRate = value;

    public void DestroObject(SceneObject target, float seconds) => Objects.Destroy(target, seconds);
    public void DestroyMuzzle(SceneObject target, float seconds) => Objects.Destroy(target, seconds);

    /// <summary>A blast: kills bots within the radius (credited to the user), sets off drums nearby, hurts the user.</summary>
    public void Explosion(float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        if (ExplosionAudio is not null)
        {
            ExplosionAudio.Transform.Position = point;
            ExplosionAudio.Play();
        }

        for (int i = 0; i < AllPlayersList.Count; i++)
        {
            var bot = AllPlayersList[i];
            if (Vector3.Distance(bot.Transform.Position, point) >= ExplosionDeathRaius) continue;
            if (bot.ThisAgent is not null && bot.ThisAgent.Enabled) bot.ThisAgent.IsStopped = true;
            if (Player is not null) bot.PlayerShut(BotBlastDamage, Player);
        }

        for (int i = 0; i < Drums.Count; i++)
        {
            var drum = Drums[i];
            if (!drum.Exists() || !drum.ActiveInHierarchy) continue;
            if (Vector3.Distance(drum.Transform.Position, point) < ExplosionDeathRaius) BlowUpDrum(drum);
        }

        var user = Player?.GetComponent<MonsterController>();
        if (user is not null)
        {
            float d = Vector3.Distance(user.Transform.Position, point);
            if (d < UserBlastRange)
            {
                user.DeclinePlayersHealth(BlastDamageToUser(d));
                Squadline.Game.Player.CameraShakeScriptZurvek.GetInstance()?.ShakeCamera(BlastShakeSeconds, BlastShake * (1f - d / UserBlastRange));
            }
        }

        if (ExplosionParticle is not null) PooledLife.Show(TemplatePool.Of(SceneObject).Take(ExplosionParticle, point, Quaternion.Identity), ExplosionSeconds);
        if (FireParticle is not null) Spawn(FireParticle, point, Quaternion.Identity);
    }

    /// <summary>
    /// A drum goes off: it is put away first, so that the blast it starts cannot set it off a second time.
    /// Every way of setting a drum off (a shot of the user, a bot's bullet, a grenade's or another drum's blast) comes here.
    /// </summary>
    public void BlowUpDrum(SceneObject drum)
    {
        if (!drum.ActiveInHierarchy) return;
        var at = drum.Transform.Position;
        drum.SetActive(false);
        Explosion(at.X, at.Y, at.Z);
    }

    /// <summary>700 ÷ distance beyond one unit, 300 within it.</summary>
    public static int BlastDamageToUser(float distance) => distance > 1f ? (int)(700f / distance) : 300;

    public void WoodHit(float x, float y, float z)
    {
        if (WoodHitParticle is null) return;
        var point = new Vector3(x, y, z);
        var camera = Camera.Main;
        var facing = camera is not null && Vector3.DistanceSquared(camera.Transform.Position, point) > 1e-6f
            ? Angles.LookRotation(camera.Transform.Position - point, Vector3.UnitY)
            : Quaternion.Identity;
        PooledLife.Show(TemplatePool.Of(SceneObject).Take(WoodHitParticle, point, facing), WoodHitSeconds);
    }

    public void MetalHit(float x, float y, float z) => AudioManager.GetInstance()?.MetalHitSound(x, y, z);

    private static SceneObject Spawn(SceneObject template, Vector3 point, Quaternion rotation)
    {
        var copy = Objects.Instantiate(template, point, rotation);
        copy.SetActive(true);
        return copy;
    }
}
