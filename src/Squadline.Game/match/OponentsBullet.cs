using System.Collections;
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Engine.Routines;
using Squadline.Game.Core;

namespace Squadline.Game.Match;

/// <summary>
/// A bot's bullet: pushed forward after a short delay, and each frame judged by the first collider on
/// the segment from where it started to where it is.
/// </summary>
public sealed class OponentsBullet : Component
{
    /// <summary>Seconds of real time between the start and the push.</summary>
    public static float DelayTime = 0.2f;

    private const float LifeAfterPush = 0.4f;
    private const int BodyDamage = 10;
    private const int ViewDamage = 30;

    public float BulletsPower = 500f;
    public Vector3 _initPos;
    public SceneObject? OwnerPlayer;
    public SceneObject? ThisBulletsMuzzleFire;
    public bool _playerHit;

    private RaycastHit _hit;

    protected override void OnFirstRun() => DelayTime = 0.2f;

    public void SetPlayer(SceneObject soldier) => OwnerPlayer = soldier;

    public void ShootStart(Vector3 target)
    {
        _initPos = Transform.Position;
        Transform.LookAt(target, Vector3.UnitY);
        if (ThisBulletsMuzzleFire is not null) Objects.Destroy(ThisBulletsMuzzleFire, 0.1f);
        StartRoutine(Push());
    }

    private IEnumerator Push()
    {
        yield return new WaitRealSeconds(DelayTime);
        GetComponent<Rigidbody>()?.AddForce(Transform.Forward * BulletsPower, ForceMode.Impulse);
        Objects.Destroy(SceneObject, LifeAfterPush);
    }

    protected override void OnFrame()
    {
        if (_playerHit || OwnerPlayer is null) return;
        if (!Physics.Linecast(_initPos, Transform.Position, out _hit, MonsterController.BotsRayMask)) return;
        var struck = _hit.Collider.SceneObject;
        switch (struck.Tag)
        {
            case "MainCamera":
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
                var at = struck.Transform.Position;
                struck.SetActive(false);
                GameManager.GetInstance()?.Explosion(at.X, at.Y, at.Z);
                break;
        }
    }

    private static MonsterController? Strike(SceneObject struck) => struck.GetComponentInParent<MonsterController>();

    private void Finish()
    {
        _playerHit = true;
        Objects.Destroy(SceneObject);
    }
}
