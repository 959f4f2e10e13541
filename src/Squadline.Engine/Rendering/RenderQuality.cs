namespace Squadline.Engine.Rendering;

/// <summary>
/// How much drawing the renderer spends, set by the game's quality setting: the share of the screen's pixels
/// the scene is drawn at (the interface always at full size), the share of particles emitted and the number of
/// point lights that light a surface. The defaults spend the most.
/// </summary>
public static class RenderQuality
{
    /// <summary>Fraction (0.25 to 1) of the screen's width and height the 3D scene of a screen camera is drawn at, then stretched.</summary>
    public static float SceneScale
    {
        get => _sceneScale;
        set => _sceneScale = Math.Clamp(value, 0.25f, 1f);
    }

    /// <summary>Fraction (0 to 1) of the particles that systems emit.</summary>
    public static float ParticleShare
    {
        get => _particleShare;
        set => _particleShare = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Point lights that may light a surface at once (the renderer's own limit still holds).</summary>
    public static int PointLights = int.MaxValue;

    private static float _sceneScale = 1f, _particleShare = 1f;

    /// <summary>A burst of <paramref name="count"/> particles at the current share: at least one when any is asked for and the share is not zero.</summary>
    public static int Share(int count)
    {
        if (count <= 0 || _particleShare >= 1f) return count;
        if (_particleShare <= 0f) return 0;
        return Math.Max(1, (int)MathF.Round(count * _particleShare));
    }

    public static void Reset()
    {
        _sceneScale = 1f;
        _particleShare = 1f;
        PointLights = int.MaxValue;
    }
}
