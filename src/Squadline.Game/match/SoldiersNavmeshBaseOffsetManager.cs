using Squadline.Engine.Navigation;
using Squadline.Game.Audio;

namespace Squadline.Game.Match;

/// <summary>
/// Keeps a bot's body on the visible ground below its navigation path, every 5 s while it lives, with its
/// flat shadow under it; a fallen bot's shadow lies under the body.
/// </summary>
public sealed class SoldiersNavmeshBaseOffsetManager : Component
{
    private const float SearchRadius = 10f;
    private const float GroundRay = 10f;
    private const float Interval = 5f;
    private const float ShadowLift = 0.1f;
    // The walkable surface lies on the ground; a ray from exactly there would start inside the floor.
    private const float RayLift = 0.05f;

    public NavMeshAgent? ThisAgent;
    public bool _isdead;
    public float _timeCount;
    public SceneObject? Shadow;

    private RaycastHit _hit;

    protected override void OnBecameActive()
    {
        SetNavMeshOffset();
        if (RainAndSnowModeManagerGameStarter.IsRainMode || RainAndSnowModeManagerGameStarter.IsSnowMode) Shadow?.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        _timeCount += Time.DeltaTime;
        if (_timeCount <= Interval || _isdead) return;
        _timeCount = 0f;
        SetNavMeshOffset();
    }

    /// <summary>Lowers the body by the gap between the walkable surface and the physical ground beneath it.</summary>
    public void SetNavMeshOffset()
    {
        if (!NavMesh.SamplePosition(Transform.Position, out var onMesh, SearchRadius)) return;
        if (!Physics.Raycast(onMesh + new Vector3(0f, RayLift, 0f), -Vector3.UnitY, out _hit, GroundRay + RayLift, Physics.AllLayers)) return;
        if (ThisAgent is not null) ThisAgent.BaseOffset = RayLift - _hit.Distance;
        if (Shadow is null) return;
        var at = Transform.Position;
        Shadow.Transform.Position = new Vector3(at.X, _hit.Point.Y + ShadowLift, at.Z);
    }

    /// <summary>The shadow spreads under the fallen body and snapping stops.</summary>
    public void SoldierDead()
    {
        if (Shadow is not null)
        {
            Shadow.Transform.LocalPosition = new Vector3(0f, 0.1f, 1f);
            Shadow.Transform.LocalScale = new Vector3(3f, 5f, 1f);
        }
        _isdead = true;
    }

    public void ResetShadow()
    {
        _isdead = false;
        if (Shadow is not null)
        {
            Shadow.Transform.LocalScale = new Vector3(4f, 4f, 1f);
            Shadow.Transform.LocalPosition = Vector3.Zero;
        }
        SetNavMeshOffset();
    }
}
