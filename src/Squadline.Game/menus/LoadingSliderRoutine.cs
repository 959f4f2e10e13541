using Squadline.Engine.Scenes;

namespace Squadline.Game.Menus;

/// <summary>
/// The loading slider: it climbs by one a frame and never runs ahead of the real progress of the load, so it
/// shows 100 at the earliest 100 frames after the load began.
/// </summary>
public static class LoadingSliderRoutine
{
    public const int Full = 100;

    public static IEnumerator Follow(Func<SceneLoad?> load, Slider? slider)
    {
        while (load() is null) yield return null;
        var operation = load()!;
        int i = 0;
        while (i <= Full)
        {
            float p = operation.Progress * Full;
            if (p >= i)
            {
                Show(slider, i);
                i++;
            }
            else Show(slider, p);
            yield return null;
        }
    }

    private static void Show(Slider? slider, float value)
    {
        if (slider is not null) slider.Value = value;
    }
}
