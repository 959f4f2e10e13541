/*
 * Moves its object round a level circle: OnFrame advances Angle, and Place turns it into a
 * position around Centre and aims the object back at it.
 */
using System.Numerics;
using Squadline.Engine.Mathematics;

namespace Squadline.Showcase;

/// <summary>Circles its object slowly round a point, looking at it.</summary>
public sealed class ShowcaseOrbit : Component
{
    public Vector3 Centre = new(0, 1.5f, 0);
    public float Radius = 13f;
    public float Height = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float Speed = 8f;
    /// <summary>
    /// In degrees, from +Z towards +X: 0 puts the object at Centre + (0, Height, Radius), 90 at
    /// Centre + (Radius, Height, 0).
    /// </summary>
    public float Angle = 200f;

    protected override void OnFirstRun() => Place();

    protected override void OnFrame()
    {
        Angle += Speed * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        float a = Angle * Angles.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre);
    }
}
