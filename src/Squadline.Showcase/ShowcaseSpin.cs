using System.Numerics;

namespace Squadline.Showcase;

/// <summary>Turns its object steadily about its own vertical axis.</summary>
public sealed class ShowcaseSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 40f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
}
