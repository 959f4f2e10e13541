using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Audio;

/// <summary>
/// The user's soldier has no walk animation to call its steps, so they follow the ground it covers: one step
/// every <see cref="StrideLength"/> units walked, none while in the air.
/// </summary>
public sealed class FootstepsByStride : Component
{
    public const float StrideLength = 2.6f;
    /// <summary>A move longer than this in one frame is a jump to a new place (a revive), not walking.</summary>
    private const float LongestStep = 3f;

    public SoldiersFootSterSound? Steps;

    private Vector3 _last;
    private float _walked;

    protected override void OnBecameActive()
    {
        _last = Transform.Position;
        _walked = 0f;
    }

    protected override void OnFrame()
    {
        var now = Transform.Position;
        var moved = now - _last;
        _last = now;
        moved.Y = 0f;
        float distance = moved.Length();
        if (distance > LongestStep || PlayerBoyController.IsJumping || GameManager.GetInstance() is { IsUserDead: true })
        {
            _walked = 0f;
            return;
        }
        _walked += distance;
        if (_walked < StrideLength) return;
        _walked -= StrideLength;
        Steps?.FootStepSound();
    }
}
