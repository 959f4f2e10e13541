using Squadline.Engine.Animation;
using Squadline.Game.Player;

namespace Squadline.Game.Content.Weather;

/// <summary>
/// The lightning of a thunder, driven by the camera animator's thunder states: <see cref="Amount"/> (0 to 1)
/// brightens the sky and the ambient light toward a cold white, and <see cref="Rumble"/> shakes the camera.
/// </summary>
public sealed class ThunderFlash : Component
{
    private static readonly Color Lightning = new(0.92f, 0.95f, 1f);

    public float Amount;

    static ThunderFlash() => AnimationBindings.Register<ThunderFlash>(nameof(Amount), (f, v) => f.Amount = v, f => f.Amount);
    [NotCopied] private float _shown;
    [NotCopied] private Color _top, _horizon, _bottom, _sky, _equator, _ground;

    /// <summary>Called by the thunder states' events.</summary>
    public void Rumble() => CameraShakeScriptZurvek.GetInstance()?.ShakeCamera(0.5f, 0.06f);

    protected override void OnAfterFrame()
    {
        if (Amount == _shown) return;
        var s = SceneObject.Scene.Service<RenderSettings>();
        // The colours without the flash are taken as it starts and put back as it ends.
        if (_shown == 0f) (_top, _horizon, _bottom, _sky, _equator, _ground) = (s.SkyTop, s.SkyHorizon, s.SkyBottom, s.AmbientSky, s.AmbientEquator, s.AmbientGround);
        _shown = Amount;
        float k = Math.Clamp(Amount, 0f, 1f);
        s.SkyTop = Color.Lerp(_top, Lightning, k);
        s.SkyHorizon = Color.Lerp(_horizon, Lightning, k);
        s.SkyBottom = Color.Lerp(_bottom, Lightning, k * 0.6f);
        s.AmbientSky = Color.Lerp(_sky, Lightning, k * 0.8f);
        s.AmbientEquator = Color.Lerp(_equator, Lightning, k * 0.6f);
        s.AmbientGround = Color.Lerp(_ground, Lightning, k * 0.4f);
    }
}
