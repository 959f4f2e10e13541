using Squadline.Engine.Mathematics;

namespace Squadline.Game.Content.Maps;

/// <summary>Bobs its object up and down and turns it slowly: pickups and pointers that should catch the eye.</summary>
public sealed class Hover : Component
{
    public float Amplitude = 0.15f;
    public float Period = 1.6f;
    public float DegreesPerSecond = 60f;
    private Vector3 _rest;
    private float _phase, _yaw;

    protected override void OnFirstRun() => _rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        _phase = (_phase + Time.DeltaTime / Period) % 1f;
        _yaw = (_yaw + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_phase * MathF.Tau) * Amplitude, 0);
        Transform.LocalRotation = Angles.Euler(0, _yaw, 0);
    }
}
