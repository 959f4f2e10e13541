namespace Squadline.Game.Arsenal;

/// <summary>How a gun's level shows on its three upgrade rows: the slider, the next level's bar and the text.</summary>
public static class UpgradeLevelDisplay
{
    private static readonly float[] SliderValues = [0.1f, 0.33f, 0.66f, 1f];
    private static readonly float[] NextFills = [0.33f, 0.66f, 1f, 1f];
    private static readonly string[] Texts = ["5%", "33%", "66%", "100%"];

    public static float Slider(int level) => SliderValues[Clamp(level)];
    public static float NextFill(int level) => NextFills[Clamp(level)];
    public static string Text(int level) => Texts[Clamp(level)];

    /// <summary>Where the sliders go with the next upgrade from <paramref name="level"/>.</summary>
    public static float Target(int level) => level switch { 0 => 0.33f, 1 => 0.66f, _ => 1f };

    private static int Clamp(int level) => Math.Clamp(level, 0, GunUpgrades.MaxLevel);
}
