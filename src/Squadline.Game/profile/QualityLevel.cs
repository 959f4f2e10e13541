using Squadline.Engine.Rendering;
using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// What one graphics quality spends in a battle: the share of the battle's own resolution the 3D view is drawn at
/// (ultra draws at the window's full resolution, ignoring the battle's resolution factor), how far the view
/// reaches, whether the sky is painted (or left the colour of the horizon), the share of particles and the point
/// lights that light a surface.
/// </summary>
public readonly record struct QualityLevel(GraphicsQuality Quality, float SceneScale, bool FullResolution, float DrawDistance, bool Sky,
    float ParticleShare, int PointLights)
{
    /// <summary>The levels from the cheapest to the finest; unknown stored values are ultra, as the settings screen shows them.</summary>
    public static readonly QualityLevel[] All =
    [
        new(GraphicsQuality.LOW, SceneScale: 0.6f, FullResolution: false, DrawDistance: 80f, Sky: false, ParticleShare: 0.35f, PointLights: 0),
        new(GraphicsQuality.MEDIUM, SceneScale: 0.8f, FullResolution: false, DrawDistance: 200f, Sky: true, ParticleShare: 0.6f, PointLights: 2),
        new(GraphicsQuality.HIGH, SceneScale: 1f, FullResolution: false, DrawDistance: 600f, Sky: true, ParticleShare: 1f, PointLights: 4),
        new(GraphicsQuality.ULTRA, SceneScale: 1f, FullResolution: true, DrawDistance: 1000f, Sky: true, ParticleShare: 1f, PointLights: int.MaxValue),
    ];

    public static QualityLevel Of(GraphicsQuality quality)
    {
        foreach (var level in All)
            if (level.Quality == quality) return level;
        return All[^1];
    }

    /// <summary>The current quality's, as the settings hold it.</summary>
    public static QualityLevel Current => Of(SettingsMainMenu.GRAPHICS_QUALITY);

    /// <summary>The battle's view at this quality: how far it reaches and whether the sky is painted behind it.</summary>
    public void ApplyToView(Camera view, RenderSettings scene)
    {
        view.Far = DrawDistance;
        view.Clear = Sky ? CameraClear.Sky : CameraClear.SolidColor;
        view.BackgroundColor = scene.SkyHorizon;
    }
}
