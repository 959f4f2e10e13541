/*
 * Each frame adds the frame time to a running total, turns that into an angle and sets the object
 * on a level circle above Centre.
 */
namespace Squadline.Game.Content.Preview;

/// <summary>Circles the camera round a point, looking at it: the preview's fly-over.</summary>
public sealed class PreviewOrbit : Component
{
    public Vector3 Centre;
    public float Radius = 60f;
    public float Height = 30f;
    public float DegreesPerSecond = 6f;
    public float StartDegrees = 215f;
    private float _elapsed;

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        // At the defaults, 10 s gives 215 + 60 = 275 degrees, and a full circle takes 60 s.
        float a = (StartDegrees + DegreesPerSecond * _elapsed) * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre);
    }
}
