using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.Physics;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Player;

/// <summary>
/// The battle scene as the game plays it, started and with the user's soldier in play, driven by scripted
/// fingers. Opponents never take aim at the user (the start's grace period never ends), so a test decides
/// when the user is in danger.
/// </summary>
public sealed class PlayerBattle : IDisposable
{
    public readonly GameFixture F;
    public readonly ScriptedInput Input = new();

    private readonly bool _areasCollected = GroundCollidersObjectsLoader.Set;

    public PlayerBattle(Action<Engine.Platform.PreferenceStore>? prefs = null)
    {
        F = new GameFixture();
        // The stock of a fresh install (the Scar's magazine is filled when it comes into the hand), the same for every test.
        Economy.RemoteValueFetch.ResetAmmunition();
        Economy.RemoteValueFetch.DefaultGunIndex = Constants.ScarGunIndex;
        // As in any battle after the first of a run: the scenery keeps its colliders on, including what a test adds.
        GroundCollidersObjectsLoader.Set = true;
        Autoplay.Enabled = false;
        // A player past the first games: the drums, the health packs and the grenade button are all there.
        Squadline.Game.Campaign.FeaturesAccordingToLevel.EveryFeature = true;
        Physics.DeterministicSolver = true;
        // Nothing fires on its own: a test's shots are its own.
        F.Runtime.Prefs.SetInt(Constants.AutoShootMode, 0);
        prefs?.Invoke(F.Runtime.Prefs);
        F.Runtime.Input = Input;
        GameScenes.Register(F.Runtime.Scenes);
        F.Host.Load(Constants.GamePlayScene);
        F.Host.Step();
        StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
        Assert.True(F.Host.RunUntil(() => Game.GamePlayStarted, 5f), "the battle did not start");
        var screen = UIManagerGameplay.GetInstance()!;
        if (screen.GameStarterCoroutine is { } grace) screen.StopRoutine(grace);
        Game.EnemyAIStartToShoot = false;
        var teams = GameModeManager.GetInstance()!;
        Assert.True(F.Host.RunUntil(() => Bots.Count() == 7 && Bots.All(b => b.GetComponent<MonsterController>()!.ReadyToFight), 5f), "the bots did not join");
        foreach (var bot in Bots) Park(bot, bot.Transform.Position);
        Step();
    }

    /// <summary>Every soldier but the user's.</summary>
    public IEnumerable<SceneObject> Bots
    {
        get
        {
            var teams = GameModeManager.GetInstance()!;
            return teams.PlayersTeam.Concat(teams.OpponentsTeam).Where(o => o != User);
        }
    }

    public IReadOnlyList<SceneObject> Opponents => GameModeManager.GetInstance()!.OpponentsTeam;
    public IEnumerable<SceneObject> Mates => Bots.Except(Opponents);

    public void Dispose()
    {
        GroundCollidersObjectsLoader.Set = _areasCollected;
        F.Dispose();
    }

    public GameManager Game => GameManager.GetInstance()!;
    public JoyStickTouchManager Touch => JoyStickTouchManager.GetInstance()!;
    public JoystickController Stick => JoystickController.GetInstance()!;
    public FPSController Walker => FPSController.GetInstance()!;
    public PlayerBoyController Actions => PlayerBoyController.GetInstance()!;
    public WeaponSwitch Set => WeaponSwitch.GetInstance()!;
    public Transform View => Touch.CameraHolder!;
    public SceneObject User => Game.Player!;
    public MonsterController UserSoldier => User.GetComponent<MonsterController>()!;
    public Weapon WeaponOf(int number) => Set.Weapons[number].GetComponent<Weapon>()!;
    /// <summary>The weapon in hand.</summary>
    public Weapon Weapon => WeaponOf(Set.CurrentWeaponNum);
    public AmmoManager AmmoOf(int number) => Set.Weapons[number].GetComponent<AmmoManager>()!;

    public void Step(int frames = 1) => F.Host.Step(frames);
    public void Seconds(float seconds) => F.Host.RunSeconds(seconds);

    /// <summary>The screen point at the middle of a control.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }

    public Vector2 JoystickZone => Centre(Touch.GetComponent<RectTransform>()!);
    public Vector2 ShootButton => Centre(Touch.ShootButtonRect!);
    public Vector2 WeaponPanel => Centre(Touch.WeaponSelectionPanel!);
    public Vector2 GrenadeButton => Centre(Touch.GrenadeButtonRect!);
    public Vector2 ZoomSlider => Centre(Touch.SniperZoomSlider!);
    /// <summary>Open view, away from every control.</summary>
    public static readonly Vector2 FreeScreen = new(640, 600);

    /// <summary>The bot <paramref name="bot"/> stands still at <paramref name="at"/> and looks for nobody.</summary>
    public static MonsterController Park(SceneObject bot, Vector3 at)
    {
        var soldier = bot.GetComponent<MonsterController>()!;
        soldier.ReadyToFight = false;
        if (soldier.ThisAgent is { } agent) agent.Enabled = false;
        soldier.PlayerAnimator?.SetBool("walk", false);
        soldier.PlayerAnimator?.SetBool("idle", true);
        bot.Transform.Position = at;
        return soldier;
    }

    /// <summary>A point <paramref name="ahead"/> units in front of the user's eye, on the level of the user's feet.</summary>
    public Vector3 AheadOfUser(float ahead)
    {
        var forward = View.Forward;
        forward.Y = 0f;
        return User.Transform.Position + Vector3.Normalize(forward) * ahead - new Vector3(0, 0.8f, 0);
    }
}
