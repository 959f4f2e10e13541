using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;
using Squadline.Engine.Scenes;

namespace Squadline.Game.Content.Maps;

/// <summary>The clear-weather look of the outdoor maps: a blue sky, warm sun from the south-west, soft ambient light, no fog.</summary>
public static class SunnySky
{
    public static readonly Color SkyColor = Color.FromHex(0x9DB8D8);
    public static readonly Color EnvironmentColor = Color.FromHex(0x8C8C86);
    public static readonly Color GroundColor = Color.FromHex(0x5A5650);

    /// <summary>Fills the scene's render settings and creates the sun; returns the sun's light.</summary>
    public static Light Apply(Scene scene)
    {
        var settings = scene.Service<RenderSettings>();
        settings.SkyTop = Color.FromHex(0x2F6DC0);
        settings.SkyHorizon = Color.FromHex(0xC9DDF0);
        settings.SkyBottom = Color.FromHex(0x9A9890);
        settings.AmbientSky = SkyColor * 0.75f;
        settings.AmbientEquator = EnvironmentColor * 0.7f;
        settings.AmbientGround = GroundColor * 0.6f;
        settings.Fog = false;
        settings.FogColor = Color.FromHex(0xB9C6D2);
        settings.FogDensity = 0.015f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.FromHex(0xFFF1DC);
        light.Intensity = 1.05f;
        return light;
    }
}
