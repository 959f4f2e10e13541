using Squadline.Engine.Mathematics;
using Squadline.Engine.Scenes;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// A map's light: the sunny sky with its sun and ambient colours, and the overcast sky, ambient colours and fog
/// colour that rain and snow bring.
/// </summary>
public sealed record MapSky(
    SkyGradient SunnySky, Color SunnyAmbientSky, Color SunnyAmbientEquator, Color SunnyAmbientGround,
    SkyGradient RainySky, Color SkyColor, Color EnvironmentColor, Color GroundColor, Color FogColor,
    Color SunColor, float SunIntensity, float SunPitch, float SunYaw)
{
    /// <summary>The industrial map's: a blue sky, warm sun from the south-west, soft ambient light.</summary>
    public static readonly MapSky Industrial = new(
        new SkyGradient(Color.FromHex(0x2F6DC0), Color.FromHex(0xC9DDF0), Color.FromHex(0x9A9890)),
        Color.FromHex(0x9DB8D8) * 0.75f, Color.FromHex(0x8C8C86) * 0.7f, Color.FromHex(0x5A5650) * 0.6f,
        new SkyGradient(Color.FromHex(0x4A525C), Color.FromHex(0x8E969E), Color.FromHex(0x5E6064)),
        Color.FromHex(0x8C96A4), Color.FromHex(0x7C8088), Color.FromHex(0x4E5052), Color.FromHex(0x8A929C),
        Color.FromHex(0xFFF1DC), 1.05f, 50f, 35f);

    /// <summary>Fills the scene's render settings with the clear-weather look and creates the sun; returns the sun's light.</summary>
    public Light Apply(Scene scene)
    {
        var settings = scene.Service<RenderSettings>();
        SunnySky.ApplyTo(settings);
        settings.AmbientSky = SunnyAmbientSky;
        settings.AmbientEquator = SunnyAmbientEquator;
        settings.AmbientGround = SunnyAmbientGround;
        settings.Fog = false;
        settings.FogColor = FogColor;
        settings.FogDensity = 0.015f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Angles.Euler(SunPitch, SunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        return light;
    }
}
