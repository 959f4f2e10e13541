using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>The tints a widget lays over its target graphic in each state, faded over <see cref="FadeDuration"/> seconds.</summary>
public record struct ColorTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float Multiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorTints Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
