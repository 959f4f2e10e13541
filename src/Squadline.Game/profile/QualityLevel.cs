using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// What one graphics quality spends in a battle: the share of the battle's own resolution the 3D view is drawn at
/// (1 at ultra is the window's full resolution, ignoring the battle's resolution factor), how far the view
/// reaches, the share of particles and the point lights that light a surface.
/// </summary>
public readonly record struct QualityLevel(GraphicsQuality Quality, float SceneScale, bool FullResolution, float DrawDistance, float ParticleShare, int PointLights)
{
    /// <summary>The levels from the cheapest to the finest; unknown stored values are ultra, as the settings screen shows them.</summary>
    public static readonly QualityLevel[] All =
    [
        new(GraphicsQuality.LOW, SceneScale: 0.6f, FullResolution: false, DrawDistance: 160f, ParticleShare: 0.35f, PointLights: 0),
        new(GraphicsQuality.MEDIUM, SceneScale: 0.8f, FullResolution: false, DrawDistance: 300f, ParticleShare: 0.6f, PointLights: 2),
        new(GraphicsQuality.HIGH, SceneScale: 1f, FullResolution: false, DrawDistance: 600f, ParticleShare: 1f, PointLights: 4),
        new(GraphicsQuality.ULTRA, SceneScale: 1f, FullResolution: true, DrawDistance: 1000f, ParticleShare: 1f, PointLights: int.MaxValue),
    ];

    public static QualityLevel Of(GraphicsQuality quality)
    {
        foreach (var level in All)
            if (level.Quality == quality) return level;
        return All[^1];
    }
}
