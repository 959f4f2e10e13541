namespace Squadline.Engine.Rendering;

/// <summary>A sky as three colours from its top down to below the horizon: the sky material of a scene.</summary>
public sealed record SkyGradient(Color Top, Color Horizon, Color Bottom)
{
    public void ApplyTo(RenderSettings settings)
    {
        settings.SkyTop = Top;
        settings.SkyHorizon = Horizon;
        settings.SkyBottom = Bottom;
    }
}
