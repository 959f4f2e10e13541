namespace Squadline.Game.Player;

/// <summary>
/// One of a gun's pooled shots: pushed out of the view when it comes into play, and each frame judged by the
/// first collider on its path since the frame before (never the user's own soldier or the aim-assist boxes).
/// </summary>
public sealed class BalisticProjectile : Component
{
    /// <summary>Every layer but ignore-ray-cast, the user's soldier and the aim-assist boxes.</summary>
    public const int HitMask = ~((1 << Constants.IgnoreRaycastLayer) | (1 << Constants.PlayerLayer) | (1 << Constants.SnapLayer));

    public float initialVelocity = 360f;
    public float airResistance = 0.1f;
    public float time;
    public float livingTime = 1f;
    public Vector3 lastPosition;
    public Weapon? weapon;

    private Rigidbody? _body;
    private RaycastHit _hit;

    protected override void OnBecameActive()
    {
        _body ??= GetComponent<Rigidbody>();
        // A force for one physics step: the body's mass is one step's worth, so it leaves at the initial velocity.
        _body?.AddForce(Transform.Forward * initialVelocity, ForceMode.Force);
        lastPosition = Transform.Position;
    }

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        var now = Transform.Position;
        if (Physics.Linecast(lastPosition, now, out _hit, HitMask))
        {
            var hit = _hit;
            lastPosition = hit.Point;
            weapon?.ApplyHit(hit, Transform);
            SceneObject.SetActive(false);
            return;
        }
        lastPosition = now;
        if (time > livingTime) SceneObject.SetActive(false);
    }

    protected override void OnBecameInactive()
    {
        time = 0f;
        if (_body is not null) _body.Velocity = Vector3.Zero;
        Transform.Position = Vector3.Zero;
    }
}
