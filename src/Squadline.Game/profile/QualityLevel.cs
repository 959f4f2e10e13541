using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// What one graphics quality spends in a battle: the share of the battle's own resolution the 3D view is drawn at
/// (ultra draws at the window's full resolution, ignoring the battle's resolution factor), how far the view
/// reaches, whether the sky is painted (or left the colour of the horizon), the share of particles, the point
/// lights that light a surface, and every how many frames the pictures drawn for the interface (the mini-map)
/// are drawn again.
/// </summary>
public readonly record struct QualityLevel(GraphicsQuality Quality, float SceneScale, bool FullResolution, float DrawDistance, bool Sky,
    float ParticleShare, int PointLights, int PictureInterval)
{
    /// <summary>The levels from the cheapest to the finest; unknown stored values are ultra, as the settings screen shows them.</summary>
    public static readonly QualityLevel[] All =
    [
        new(GraphicsQuality.LOW, SceneScale: 0.5f, FullResolution: false, DrawDistance: 100f, Sky: false, ParticleShare: 0.35f, PointLights: 0, PictureInterval: 3),
        new(GraphicsQuality.MEDIUM, SceneScale: 0.8f, FullResolution: false, DrawDistance: 200f, Sky: true, ParticleShare: 0.6f, PointLights: 2, PictureInterval: 2),
        new(GraphicsQuality.HIGH, SceneScale: 1f, FullResolution: false, DrawDistance: 600f, Sky: true, ParticleShare: 1f, PointLights: 4, PictureInterval: 1),
        new(GraphicsQuality.ULTRA, SceneScale: 1f, FullResolution: true, DrawDistance: 1000f, Sky: true, ParticleShare: 1f, PointLights: int.MaxValue, PictureInterval: 1),
    ];

    public static QualityLevel Of(GraphicsQuality quality)
    {
        foreach (var level in All)
            if (level.Quality == quality) return level;
        return All[^1];
    }

    /// <summary>The current quality's, as the settings hold it.</summary>
    public static QualityLevel Current => Of(SettingsMainMenu.GRAPHICS_QUALITY);

    /// <summary>
    /// The battle's cameras at this quality: how far the view reaches and whether the sky is painted behind it,
    /// and how often the cameras that draw pictures for the interface draw.
    /// </summary>
    public void ApplyToView(Camera view, RenderSettings scene)
    {
        view.Far = DrawDistance;
        view.Clear = Sky ? CameraClear.Sky : CameraClear.SolidColor;
        view.BackgroundColor = scene.SkyHorizon;
        if (RenderWorld.Of(view.SceneObject.Scene) is not { } world) return;
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Target is not null) cameras[i].TargetInterval = PictureInterval;
    }
}
