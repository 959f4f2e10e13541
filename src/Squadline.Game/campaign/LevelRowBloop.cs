namespace Squadline.Game.Campaign;

/// <summary>Draws the eye to a level row that has just opened: it swells and settles a few times while enabled.</summary>
public sealed class LevelRowBloop : Component
{
    public const float Seconds = 1.2f, Swell = 0.06f, BeatsPerSecond = 2.5f;
    private float _age;

    protected override void OnBecameActive() => _age = 0f;

    protected override void OnFrame()
    {
        _age += Time.UnscaledDeltaTime;
        float s = _age >= Seconds ? 1f : 1f + Swell * MathF.Abs(MathF.Sin(_age * BeatsPerSecond * MathF.PI)) * (1f - _age / Seconds);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Starts the bloop over (enabling it) or stops it with the row at its size.</summary>
    public void Play(bool on)
    {
        _age = 0f;
        Enabled = on;
        if (!on) Transform.LocalScale = Vector3.One;
    }
}
