using Squadline.Game.Audio;

namespace Squadline.Game.Content.Scenes;

/// <summary>Small builders for screen elements in a canvas of 1920 × 1080 reference units.</summary>
internal static class HudKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An overlay canvas scaled from the 1920 × 1080 reference to the window.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // The battle screen is laid out edge to edge for 16:9; in a narrower or wider window it shrinks to fit, never crowds.
        canvas.Scaling = CanvasScaling.FitReferenceInScreen;
        canvas.SortOrder = sortOrder;
        Stretch(o);
        return canvas;
    }

    /// <summary>An element pinned at <paramref name="anchor"/> of its parent, its pivot there too, offset and sized in reference units.</summary>
    public static SceneObject Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return o;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        var o = new SceneObject(name, parent);
        Stretch(o);
        return o;
    }

    private static void Stretch(SceneObject o)
    {
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    public static Image Image(SceneObject o, Color colour, Sprite? sprite = null, bool blocksPointer = false)
    {
        var image = o.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A bar that fills from the left.</summary>
    public static Image Bar(SceneObject o, Color colour)
    {
        var image = Image(o, colour);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 1f;
        return image;
    }

    public static Text Text(SceneObject o, string content, float size, TextAlign alignment, Color colour)
    {
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        text.Wrap = false;
        return text;
    }

    /// <summary>A labelled button that calls <paramref name="onClick"/> and clicks as menu buttons do.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string label, Color colour, Action onClick,
        SoundType click = SoundType.normalButton)
    {
        var o = Box(parent, name, anchor, offset, size);
        var background = Image(o, colour, blocksPointer: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        o.AddComponent<ButtonClickSound>().ButtonType = click;
        Text(Fill(o.Transform, "Label"), label, size.Y * 0.45f, TextAlign.MiddleCenter, Color.White);
        return button;
    }
}
