namespace Squadline.Engine.Rendering;

/// <summary>A scene's sky, ambient light and fog; taken from the new scene on every load.</summary>
public sealed class RenderSettings : ISceneService
{
    public Color SkyTop = Color.FromHex(0x3F7FD0);
    public Color SkyHorizon = Color.FromHex(0xBFD8F0);
    public Color SkyBottom = Color.FromHex(0x8A8F96);
    /// <summary>Three-colour ambient light: from above, from the sides, from below.</summary>
    public Color AmbientSky = new(0.55f, 0.6f, 0.7f);
    public Color AmbientEquator = new(0.4f, 0.4f, 0.4f);
    public Color AmbientGround = new(0.2f, 0.2f, 0.2f);
    public bool Fog;
    public Color FogColor = Color.FromHex(0xB0C0D0);
    /// <summary>Exponential fog density per unit of distance.</summary>
    public float FogDensity = 0.01f;

    public void Dispose() { }
}
