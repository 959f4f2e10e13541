/*
 * Carries a gun's shot from launch to consequence. EnsureReady, in the other part of the class,
 * builds the projectile pool once the settings are copied, then looks up the shared impact
 * effects. Each Shot calls LaunchProjectile, which reuses the next pooled object, and ApplyHit
 * later turns a collision into sound, particles and damage. The struck object's tag drives both
 * the effect and the damage, in two separate switches, so a new surface or target tag may need a
 * case in each.
 */
using Squadline.Engine.Mathematics;
using Squadline.Engine.Particles;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

// The projectile pool, the launch, and what a hit does.
public sealed partial class Weapon
{
    // Surface tags of scenery that have no constant of their own.
    private const string ConcreteTag = "Concrete", DirtTag = "Dirt";

    /// <summary>
    /// Stays empty when the settings have no projectile or the pool size is not positive;
    /// LaunchProjectile then does nothing.
    /// </summary>
    public SceneObject[] projectiles = [];
    public int projectilesIndex;
    public HitFXManager? hitFXManager;
    public Engine.Audio.AudioSource? ricochetSource;
    public List<Engine.Audio.AudioClip> ricochetSounds = new();

    /// <summary>The gun's shots, made once and reused in turn, parked under a holder of their own.</summary>
    private void BuildProjectilePool()
    {
        var template = weaponSetting?.projectile;
        int size = projectilePoolSize;
        if (template is null || size <= 0) return;
        var holder = new SceneObject(weaponName + " projectiles");
        var prepared = Objects.Instantiate(template, holder.Transform, worldPositionStays: false);
        prepared.SetActive(false);
        // Only this first shot is configured; the rest are copied from it, so these values must be
        // set before the loop below.
        var flight = prepared.GetComponent<BalisticProjectile>();
        if (flight is not null)
        {
            flight.weapon = this;
            flight.initialVelocity = bulletInitialVelocity;
            flight.airResistance = airResistanceForce;
        }
        projectiles = new SceneObject[size];
        projectiles[0] = prepared;
        for (int i = 1; i < size; i++)
        {
            var copy = Objects.Instantiate(prepared, holder.Transform, worldPositionStays: false);
            copy.SetActive(false);
            projectiles[i] = copy;
        }
        foreach (var shot in projectiles) Physics.Prepare(shot);
    }

    /// <summary>The next shot of the pool leaves the centre of the view along it; one still in flight is taken back.</summary>
    private void LaunchProjectile()
    {
        if (projectiles.Length == 0 || cam is null) return;
        var shot = projectiles[projectilesIndex];
        // Wraps round the pool: with 3 shots the index runs 0, 1, 2, 0, so the shot launched
        // longest ago is reused first.
        projectilesIndex = (projectilesIndex + 1) % projectiles.Length;
        // Switched off before it is moved and on again afterwards, so even a shot that is still
        // active goes through a fresh activation at the new position.
        shot.SetActive(false);
        shot.Transform.Position = cam.Transform.Position;
        shot.Transform.Rotation = cam.Transform.Rotation;
        shot.SetActive(true);
    }

    /// <summary>
    /// Without a manager in the scene the source stays unset and the list empty, so hits are silent
    /// and show neither blood nor dust.
    /// </summary>
    private void TakeImpactEffects()
    {
        hitFXManager ??= Objects.FindOfType<HitFXManager>();
        if (hitFXManager is null) return;
        ricochetSource = hitFXManager.GetComponent<Engine.Audio.AudioSource>();
        ricochetSounds = hitFXManager.ricochetSounds;
    }

    /// <summary>A shot met a collider: the ricochet, the impact effect, then the damage or blast by the collider's tag.</summary>
    public void ApplyHit(RaycastHit hit, Transform bulletTransform)
    {
        EnsureReady();
        PlayRicochet();
        ImpactEffect(hit, bulletTransform);
        var struck = hit.SceneObject;
        var game = GameManager.GetInstance();
        var user = game?.Player;
        // Body hits take their power from the game manager, not from calculatedDamage; head hits
        // pass no power at all. With friendly fire off, the players' tags match no case, so
        // team-mates take no damage. Wood and metal report the struck object's own position rather
        // than the point of impact.
        switch (struck.Tag)
        {
            case Constants.OpponentsHead:
                MakeKinematic(hit);
                if (user is not null) SoldierOf(struck)?.PlayerShutOnHead(user);
                break;
            case Constants.OpponentsTag:
                MakeKinematic(hit);
                if (user is not null && game is not null) SoldierOf(struck)?.PlayerShut(game.GetBulletPower(), user);
                break;
            case Constants.PlayersTag when GameManager.IsFriendlyForeOn:
                if (user is not null && game is not null) SoldierOf(struck)?.PlayerShut(game.GetBulletPower(), user);
                break;
            case Constants.PlayersHead when GameManager.IsFriendlyForeOn:
                if (user is not null) SoldierOf(struck)?.PlayerShutOnHead(user);
                break;
            case Constants.Explosive:
                game?.BlowUpDrum(struck);
                break;
            case Constants.WOOD:
                var wood = struck.Transform.Position;
                game?.WoodHit(wood.X, wood.Y, wood.Z);
                break;
            case Constants.METAL:
                var metal = struck.Transform.Position;
                game?.MetalHit(metal.X, metal.Y, metal.Z);
                break;
        }
    }

    /// <summary>
    /// Searches up the hierarchy because the tagged collider may sit on a part of the soldier, such
    /// as the head; null means no damage is dealt.
    /// </summary>
    private static MonsterController? SoldierOf(SceneObject struck) => struck.GetComponentInParent<MonsterController>();

    /// <summary>
    /// A kinematic body no longer responds to forces, so the impact does not push the opponent
    /// about.
    /// </summary>
    private static void MakeKinematic(RaycastHit hit)
    {
        var body = hit.Rigidbody;
        if (body is not null) body.IsKinematic = true;
    }

    private void PlayRicochet()
    {
        if (ricochetSource is null || ricochetSounds.Count == 0) return;
        ricochetSource.Stop();
        // Range includes both ends, as RollDamage also relies on, hence Count - 1: three sounds
        // give an index from 0 to 2.
        ricochetSource.PlayOneShot(ricochetSounds[Runtime.Current.Random.Range(0, ricochetSounds.Count - 1)]);
    }

    private void ImpactEffect(RaycastHit hit, Transform bullet)
    {
        var tag = hit.SceneObject.Tag;
        var effects = GunCollisionEffect.GetInstance();
        switch (tag)
        {
            case Constants.WOOD:
                effects?.CollisionDetected(Constants.WOOD, hit.Point, bullet, null);
                return;
            case ConcreteTag or DirtTag:
                effects?.CollisionDetected(Constants.CEMENT, hit.Point, bullet, null);
                return;
            case Constants.METAL:
                effects?.CollisionDetected(Constants.METAL, hit.Point, bullet, null);
                return;
        }
        // The or joins the two tags inside the pattern, so friendly fire governs both; when it is
        // off, a hit team-mate gives dust instead of blood.
        bool soldier = tag is Constants.OpponentsTag or Constants.OpponentsHead
            || (GameManager.IsFriendlyForeOn && tag is Constants.PlayersTag or Constants.PlayersHead);
        if (soldier) Bleed(hit);
        else Dust(hit.Point);
    }

    /// <summary>A blood burst, carried by the soldier that was hit, facing the view.</summary>
    private void Bleed(RaycastHit hit) => hitFXManager?.Bleed(hit.Point, FacingView(hit.Point), hit.Transform);

    private void Dust(Vector3 point)
    {
        // One particle system serves every dust hit, so a new hit stops it and moves it, cutting
        // short the previous puff.
        var dust = hitFXManager?.objConcreteHitFX;
        if (dust is null) return;
        dust.Stop();
        dust.Transform.Position = point;
        dust.Transform.Rotation = FacingView(point);
        dust.Play();
    }

    private Quaternion FacingView(Vector3 point)
    {
        if (cam is null) return Quaternion.Identity;
        var toView = cam.Transform.Position - point;
        // A point within about 0.0001 units of the camera gives no usable direction, so the
        // rotation falls back to identity.
        return toView.LengthSquared() > 1e-8f ? Angles.LookRotation(toView, Vector3.UnitY) : Quaternion.Identity;
    }
}
