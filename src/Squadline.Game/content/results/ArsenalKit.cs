using Squadline.Engine.UI.Pictures;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Results;

/// <summary>Pieces shared by the screens that show a gun's upgrades.</summary>
internal static class ArsenalKit
{
    private static readonly Color Track = new(1f, 1f, 1f, 0.1f);
    private static readonly Color Next = new(1f, 0.78f, 0.24f, 0.35f);
    private static readonly Color Level = Color.FromBytes(250, 200, 60);

    /// <summary>A level bar under a row: the next level's bar behind, the level's slider in front (not dragged by hand).</summary>
    public static (Slider Slider, Image NextFill) LevelBar(Transform row)
    {
        var track = Box(row, "Bar", BottomLeft, new Vector2(0, 8), new Vector2(600, 30));
        Image(track, Track, Sprites.Pill).Type = ImageType.Sliced;
        var next = Bar(Fill(track.Transform, "Next level"), Next);
        next.FillAmount = 0.33f;
        var fill = Fill(track.Transform, "Level");
        Image(fill, Level, Sprites.Pill).Type = ImageType.Sliced;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0.1f);
        return (slider, next);
    }
}
