namespace Squadline.Game.Content.Weapons;

/// <summary>Turns a gun on its stand, in real time so that a paused battle's end still shows it turning.</summary>
public sealed class TurntableSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 35f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, Speed * Time.UnscaledDeltaTime, 0f));
}
