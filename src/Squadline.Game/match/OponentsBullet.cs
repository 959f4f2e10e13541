using Squadline.Game.Player;

namespace Squadline.Game.Match;

/// <summary>
/// A bot's bullet: pushed forward after a short delay, and each frame judged by the first collider on
/// the segment from where it started to where it is. It flies straight, as a free body without gravity
/// or drag would after an impulse of <see cref="BulletsPower"/> on a unit mass, but moves itself: a
/// physics body would be built anew for every shot. Bullets come from and go back to the scene's
/// <see cref="TemplatePool"/>.
/// </summary>
public sealed class OponentsBullet : Component
{
    /// <summary>Seconds of real time between the start and the push.</summary>
    public static float DelayTime;
    public const float StartDelayTime = 0.2f;

    private const float LifeAfterPush = 0.4f;
    private const float OwnFlashTime = 0.1f;
    private const int BodyDamage = 10;
    private const int ViewDamage = 30;

    public float BulletsPower = 500f;
    public Vector3 _initPos;
    /// <summary>The soldier credited with what the bullet does; a bullet without one is traced alike and credits nobody.</summary>
    public SceneObject? OwnerPlayer;
    public SceneObject? ThisBulletsMuzzleFire;
    public bool _playerHit;

    private RaycastHit _hit;
    private Vector3 _velocity;
    private float _pushIn;
    private float _lifeLeft;
    private float _flashLeft;
    private bool _pushed;

    protected override void OnFirstRun() => DelayTime = StartDelayTime;

    public void SetPlayer(SceneObject soldier) => OwnerPlayer = soldier;

    /// <summary>Aims the bullet at <paramref name="target"/> from where it stands; the push follows after <see cref="DelayTime"/>.</summary>
    public void ShootStart(Vector3 target)
    {
        _initPos = Transform.Position;
        Transform.LookAt(target, Vector3.UnitY);
        _velocity = Vector3.Zero;
        _playerHit = false;
        _pushed = false;
        _pushIn = DelayTime;
        if (ThisBulletsMuzzleFire is not null)
        {
            ThisBulletsMuzzleFire.SetActive(true);
            _flashLeft = OwnFlashTime;
        }
    }

    protected override void OnFrame()
    {
        Age();
        if (_playerHit || !SceneObject.ActiveSelf) return;
        if (!Physics.Linecast(_initPos, Transform.Position, out _hit, BotMind.RayMask)) return;
        var struck = _hit.Collider.SceneObject;
        switch (struck.Tag)
        {
            case "MainCamera":
                PlayerBoyController.GetInstance()?.PlayerHit();
                Strike(struck)?.PlayerShut(ViewDamage, OwnerPlayer);
                Finish();
                break;
            case Constants.OpponentsTag or Constants.PlayersTag:
                Strike(struck)?.PlayerShut(BodyDamage, OwnerPlayer);
                Finish();
                break;
            case Constants.OpponentsHead or Constants.PlayersHead:
                Strike(struck)?.PlayerShutOnHead(OwnerPlayer);
                Finish();
                break;
            case Constants.Explosive:
                GameManager.GetInstance()?.BlowUpDrum(struck);
                break;
        }
    }

    /// <summary>The own flash, the push after the delay (real time) and the life after it (game time).</summary>
    private void Age()
    {
        if (_flashLeft > 0f && (_flashLeft -= Time.DeltaTime) <= 0f) ThisBulletsMuzzleFire?.SetActive(false);
        if (!_pushed)
        {
            _pushIn -= Time.UnscaledDeltaTime;
            if (_pushIn > 0f) return;
            _pushed = true;
            _lifeLeft = LifeAfterPush;
            _velocity = Transform.Forward * BulletsPower;
            return;
        }
        Transform.Position += _velocity * Time.DeltaTime;
        _lifeLeft -= Time.DeltaTime;
        if (_lifeLeft <= 0f) Finish();
    }

    private static MonsterController? Strike(SceneObject struck) => struck.GetComponentInParent<MonsterController>();

    private void Finish()
    {
        _playerHit = true;
        TemplatePool.Of(SceneObject).Release(SceneObject);
    }
}
