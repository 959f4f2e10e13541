using Squadline.Game.Match;

namespace Squadline.Game.Audio;

/// <summary>
/// The battle's weather: shows the rain or the snow objects and sets the sky, the sun, the ambient colours and
/// the fog for it when it first runs; on every map but the winter one it also dusts or clears the snow of the
/// map's materials.
/// </summary>
public sealed class RainAndSnowModeManagerGameStarter : Component
{
    /// <summary>The weather chosen before the battle; both false is clear weather.</summary>
    public static bool IsRainMode;
    public static bool IsSnowMode;
    /// <summary>Set when each mode is first unlocked.</summary>
    public static bool IsfirstRain;
    public static bool IsFirstSnow;
    public const float FogDensity = 0.015f;

    private static RainAndSnowModeManagerGameStarter? _instance;

    public SceneObject? RainModeObjects;
    public SceneObject? SnowModeObjects;
    public MeshRenderer? Floor;
    public Material? SnowMaterial;
    public SkyGradient? SunnyDaySkyMaterial;
    public SkyGradient? RainyDaySkyMaterial;
    public Color SkyColor;
    public Color GroundColor;
    public Color EnvironmentColor;
    public Light? MapsLight;

    public static RainAndSnowModeManagerGameStarter? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnFirstRun() => SetRainOrSnowMode();

    public void SetRainOrSnowMode()
    {
        RainModeObjects?.SetActive(IsRainMode);
        SnowModeObjects?.SetActive(IsSnowMode);
        var settings = SceneObject.Scene.Service<RenderSettings>();
        if (IsRainMode || IsSnowMode)
        {
            RainyDaySkyMaterial?.ApplyTo(settings);
            if (MapsLight is not null) MapsLight.Enabled = false;
            settings.AmbientEquator = EnvironmentColor;
            settings.AmbientSky = SkyColor;
            settings.AmbientGround = GroundColor;
            settings.Fog = true;
            settings.FogDensity = FogDensity;
        }
        else
        {
            SunnyDaySkyMaterial?.ApplyTo(settings);
            if (MapsLight is not null) MapsLight.Enabled = true;
            settings.Fog = false;
        }
        if (MapPartsManager.CurrentMap != Constants.WinterMap)
        {
            var snow = SnowMaterialSetter.GetInstance();
            if (IsSnowMode) snow?.SetSnowyDay();
            else snow?.SetSunnyDay();
        }
        if (IsSnowMode && Floor is not null && SnowMaterial is not null) Floor.Material = SnowMaterial;
    }
}
