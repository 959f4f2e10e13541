/*
 * Builds interface elements in code, with one palette and one set of text sizes for all cards.
 * Placement goes through Anchored, which turns corner offsets into a RectTransform; Box and
 * Stretch are shorthands for it. Panel, Pill and Label then put a graphic on an element that is
 * already placed, and the Add methods combine these into a working widget and return its
 * component. The class keeps no state beyond its constants and colours, so callers hold on to
 * whatever they want to change later.
 */
using System.Numerics;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;

namespace Squadline.Showcase;

/// <summary>
/// The pieces the widget showcase is built from, all in one look: elements placed from their parent's
/// top-left corner (x right, y down, in canvas units), rounded panels, labels and ready-made widgets.
/// </summary>
internal static class ShowcaseUi
{
    public static readonly Color Page = Color.FromHex(0x12161D);
    public static readonly Color Card = Color.FromHex(0x1F2631);
    public static readonly Color Inset = Color.FromHex(0x151A22);
    public static readonly Color Track = Color.FromHex(0x3A4557);
    public static readonly Color Heading = Color.FromHex(0x8CCBFF);
    public static readonly Color Body = Color.FromHex(0xE8ECF2);
    public static readonly Color Muted = Color.FromHex(0x9AA6B8);
    public static readonly Color Accent = Color.FromHex(0x3B82F6);
    public static readonly Color Good = Color.FromHex(0x3FB37F);
    public static readonly Color Warm = Color.FromHex(0xF0A03C);

    public const float TitleHeight = 64f;
    public const float HeadingSize = 25f;
    public const float BodySize = 22f;
    public const float CaptionSize = 19f;

    /// <summary>The bar across the top of a 1920-wide reference canvas: the page's title on the left, a note on the right.</summary>
    public static void TitleBar(Transform root, string title, string note)
    {
        var bar = Box(root, "Title bar", 0, 0, 1920, TitleHeight);
        bar.SceneObject.AddComponent<Image>().Color = Card;
        Label(Box(bar.Transform, "Title", 24, 0, 600, TitleHeight), title, 34f, Body, TextAlign.MiddleLeft);
        // The note starts at 640 and is 1256 wide, so it ends at 1896 and leaves the same 24-unit
        // margin as the title has on the left.
        Label(Box(bar.Transform, "Note", 640, 0, 1920 - 664, TitleHeight), note, 20f, Muted, TextAlign.MiddleRight);
    }

    /// <summary>An element <paramref name="x"/> right of and <paramref name="y"/> below its parent's top-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float width, float height) =>
        Anchored(parent, name, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y - height), new Vector2(x + width, -y));

    /// <summary>An element between two anchors of its parent, its corners offset from them (bottom-left and top-right).</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // SizeDelta is the size added to the span between the anchors. A Box at 24, 0 of 600 by 64
        // has offsets (24, -64) and (624, 0), giving a size of (600, 64). A Stretch with inset 10
        // gives (-20, -20), which is the parent's size less 10 on each side.
        rt.SizeDelta = offsetMax - offsetMin;
        // The midpoint of the offsets is right for a pivot in the element's centre; the Box above
        // gets (324, -32). Code that moves the pivot afterwards has to set AnchoredPosition again,
        // as the scrolling lists do.
        rt.AnchoredPosition = (offsetMin + offsetMax) * 0.5f;
        return rt;
    }

    /// <summary>Covers its parent, <paramref name="inset"/> inside each edge.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f) =>
        Anchored(parent, name, Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>A rounded panel, sliced so that its corners keep their size; larger <paramref name="sharpness"/> means smaller corners.</summary>
    public static Image Panel(RectTransform rt, Color color, float sharpness = 2f)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.RoundedPanel;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = sharpness;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Puts the text on the given element itself, so alignment works within that element's
    /// rectangle and the rectangle must have its size from the caller.
    /// </summary>
    public static Text Label(RectTransform rt, string content, float size, Color color, TextAlign align = TextAlign.UpperLeft)
    {
        var text = rt.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>
    /// The height comes from the line count passed in, not from measuring the text, so a caption
    /// long enough to wrap needs a matching count.
    /// </summary>
    public static Text Caption(Transform parent, string content, float x, float y, float width, int lines = 1) =>
        Label(Box(parent, "Caption", x, y, width, lines * CaptionSize * Text.LineHeightFactor), content, CaptionSize, Muted);

    public static Button AddButton(Transform parent, string name, string caption, float x, float y, float width, float height, Color color)
    {
        var rt = Box(parent, name, x, y, width, height);
        Panel(rt, color);
        // The label is a child covering the whole button, which centres the caption at any size.
        // An empty caption leaves room for an icon added by the caller.
        Label(Stretch(rt.Transform, "Label"), caption, BodySize, Body, TextAlign.MiddleCenter);
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>A square box with a check mark and a label to its right.</summary>
    public static Toggle AddToggle(Transform parent, string caption, float x, float y, float width, bool on)
    {
        var rt = Box(parent, "Toggle " + caption, x, y, width, 34);
        // The box is as wide as the row is high, and the label starts at 48, 14 units past it. A
        // width of 328 leaves 280 for the label, so the width must be more than 48.
        var box = Box(rt.Transform, "Box", 0, 0, 34, 34);
        var background = Panel(box, Inset, 3f);
        var mark = Stretch(box.Transform, "Check mark", 5).SceneObject.AddComponent<Image>();
        mark.Sprite = Sprites.Check;
        mark.Color = Good;
        // The mark lies over the box, so it is kept from catching the pointer in place of the row.
        mark.RaycastTarget = false;
        Label(Box(rt.Transform, "Label", 48, 0, width - 48, 34), caption, BodySize, Body, TextAlign.MiddleLeft);
        // The whole row takes the click, not only the box.
        rt.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        // Set after the graphics are assigned, so that the starting state has its check mark to
        // act on.
        toggle.IsOn = on;
        return toggle;
    }

    /// <summary>A thin track with a fill up to a round handle.</summary>
    public static Slider AddSlider(Transform parent, float x, float y, float width, float value)
    {
        // Half the handle's width. It also sets the row's height and insets the areas below, so
        // that the handle stays within the track's ends.
        const float half = 14f;
        var rt = Box(parent, "Slider", x, y, width, 2 * half);
        var track = Anchored(rt.Transform, "Track", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -4f), new Vector2(0f, 4f));
        Pill(track, Track);
        var fillArea = Anchored(rt.Transform, "Fill area", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(half, -4f), new Vector2(-half, 4f));
        // The fill area starts 14 units in, and the fill reaches back by the same amount to begin
        // at the track's left end. Its right edge has no offset, so it ends at its right anchor,
        // under the middle of the handle.
        var fill = Anchored(fillArea.Transform, "Fill", Vector2.Zero, Vector2.One, new Vector2(-half, 0f), Vector2.Zero);
        Pill(fill, Accent);
        var handleArea = Anchored(rt.Transform, "Handle area", Vector2.Zero, Vector2.One, new Vector2(half, 0f), new Vector2(-half, 0f));
        // Reaches 14 units past its anchors on both sides, so where they meet at one point it is
        // 28 wide and, like the row, 28 high. In a slider 250 wide the handle area spans 222, and
        // a value of 0.65 lies at 14 + 0.65 * 222 = 158.3 from the left.
        var handle = Anchored(handleArea.Transform, "Handle", Vector2.Zero, Vector2.One, new Vector2(-half, 0f), new Vector2(half, 0f));
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Sprite = Sprites.Circle;
        knob.Color = Body;
        // Invisible, but as large as the row, so the pointer can also land above or below the
        // 8-unit track.
        rt.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        // Set once both rectangles are assigned and before the caller can add a listener, so a
        // caller that displays the value must read it once itself.
        slider.Value = value;
        return slider;
    }

    /// <summary>
    /// Takes an element the caller has already placed, so one method serves upright and level bars.
    /// The position is left to the caller or to the scroll view that owns the bar.
    /// </summary>
    public static Scrollbar AddScrollbar(RectTransform rt, SliderDirection direction, float size)
    {
        Pill(rt, Inset);
        // Keeps the handle 3 units inside the bar on each side: a bar of 328 by 22 leaves it 322
        // by 16 to move in.
        var area = Stretch(rt.Transform, "Sliding area", 3f);
        var handle = Stretch(area.Transform, "Handle");
        var image = Pill(handle, Track);
        var bar = rt.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.TargetGraphic = image;
        bar.Direction = direction;
        bar.Size = size;
        return bar;
    }

    /// <summary>A one-line text field with a placeholder shown while it is empty.</summary>
    public static InputField AddField(Transform parent, string name, float x, float y, float width, string text, string placeholder)
    {
        var rt = Box(parent, name, x, y, width, 46);
        Panel(rt, Inset, 3f);
        // Placeholder and text share the same offsets, so typed text begins just where the hint
        // stood. In a field 328 wide both get 300 by 38.
        var hint = Label(Anchored(rt.Transform, "Placeholder", Vector2.Zero, Vector2.One, new Vector2(14f, 4f), new Vector2(-14f, -4f)),
                         placeholder, BodySize, Muted, TextAlign.MiddleLeft);
        var label = Label(Anchored(rt.Transform, "Text", Vector2.Zero, Vector2.One, new Vector2(14f, 4f), new Vector2(-14f, -4f)),
                          "", BodySize, Body, TextAlign.MiddleLeft);
        // Keeps long input on one line instead of breaking it below the field's edge.
        label.Wrap = false;
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CaretColor = Body;
        field.SelectionColor = Accent.WithAlpha(0.6f);
        // The text goes in through the field, not the label, and only after the label and
        // placeholder are assigned.
        field.Text = text;
        return field;
    }

    /// <summary>
    /// Sliced like a panel, so that the ends stay round when a fill or handle changes length.
    /// </summary>
    private static Image Pill(RectTransform rt, Color color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Pill;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 4f;
        image.Color = color;
        return image;
    }
}
