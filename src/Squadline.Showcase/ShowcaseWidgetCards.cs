/*
 * Fills one showcase card per public method, adding widgets under the transform it is given and
 * measuring from that transform's top-left corner. Placement, colours and most widgets come from
 * ShowcaseUi; the private helpers here build pieces that repeat within a card. Nothing is stored
 * in the class: what changes later lives in the components and in the listeners' captured
 * variables. Element names matter in the image card, because its animation finds its targets by
 * path.
 */
using System.Globalization;
using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Showcase.ShowcaseUi;

namespace Squadline.Showcase;

/// <summary>The showcase cards of single widgets: images, text, buttons, controls, text fields, layout groups and a canvas group.</summary>
internal static class ShowcaseWidgetCards
{
    /// <summary>Simple, sliced and filled images; an animator drives the fills through their registered property.</summary>
    public static void Images(Transform c)
    {
        var simple = Box(c, "Simple", 0, 0, 76, 76).SceneObject.AddComponent<Image>();
        simple.Sprite = Sprites.Person;
        simple.Color = Warm;
        simple.PreserveAspect = true;
        // Sharpness 1 is lower than the default of 2, which makes the rounded corners larger and
        // the slicing easier to see.
        Panel(Box(c, "Sliced", 100, 0, 124, 76), Accent, 1f);
        var radial = Filled(Box(c, "Radial", 250, 0, 76, 76), FillMethod.Radial360, FillOrigin.Top, Warm);
        // Filled assigns no sprite, so the circle is set here; the two bar fills below go without
        // one.
        radial.Sprite = Sprites.Circle;
        Caption(c, "Simple", 0, 82, 90);
        Caption(c, "Sliced", 100, 82, 120);
        Caption(c, "Radial fill", 236, 82, 100);

        var horizontal = Panel(Box(c, "Horizontal", 0, 140, 230, 26), Inset, 4f);
        Filled(Stretch(horizontal.Transform, "Fill"), FillMethod.Horizontal, FillOrigin.Left, Good);
        Caption(c, "Horizontal fill", 0, 174, 230);
        var vertical = Panel(Box(c, "Vertical", 286, 118, 28, 100), Inset, 4f);
        Filled(Stretch(vertical.Transform, "Fill"), FillMethod.Vertical, FillOrigin.Bottom, Accent);
        Caption(c, "Vertical fill", 228, 224, 110);

        // Keys are pairs of seconds and fill. The first and last values match, so the loop joins
        // without a jump: 0.15 up to 0.9 at two seconds and back at four. The radial curve instead
        // climbs from 0.1 to 0.95 and drops back when the clip repeats.
        var fill = AnimationCurve.Smooth((0f, 0.15f), (2f, 0.9f), (4f, 0.15f));
        var clip = new AnimationClip("fills") { Loop = true }
            .Property<Image>("Horizontal/Fill", "fill", fill)
            .Property<Image>("Vertical/Fill", "fill", AnimationCurve.Smooth((0f, 0.8f), (2f, 0.25f), (4f, 0.8f)))
            .Property<Image>("Radial", "fill", AnimationCurve.Linear((0f, 0.1f), (4f, 0.95f)));
        var controller = new AnimatorController("Fills");
        controller.AddState("Cycle", clip);
        // The animator sits on the card's transform, and the clip's paths start there:
        // "Horizontal/Fill" is the child "Fill" of the box "Horizontal". Renaming or moving one of
        // these elements means changing its path too.
        c.SceneObject.AddComponent<Animator>().Controller = controller;
    }

    private static Image Filled(RectTransform rt, FillMethod method, FillOrigin origin, Color color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.Color = color;
        // Only a starting amount; the clip drives the same property on all three fills once it
        // plays.
        image.FillAmount = 0.6f;
        return image;
    }

    public static void Labels(Transform c)
    {
        var paragraph = Label(Box(c, "Wrapped", 0, 0, 328, 104),
            "Wrapped text breaks its lines at the width of its rectangle: this paragraph is one label, 328 units wide.",
            20f, Body);
        paragraph.Wrap = true;
        // The three labels below fill the same rectangle, 308 by 106 after the inset, and only
        // their alignment keeps them apart.
        var frame = Box(c, "Alignments", 0, 114, 328, 126);
        Panel(frame, Inset, 3f);
        Label(Stretch(frame.Transform, "Upper left", 10), "Upper left", 20f, Body, TextAlign.UpperLeft);
        Label(Stretch(frame.Transform, "Middle centre", 10), "Middle centre", 20f, Heading, TextAlign.MiddleCenter);
        Label(Stretch(frame.Transform, "Lower right", 10), "Lower right", 20f, Warm, TextAlign.LowerRight);
    }

    public static void Buttons(Transform c)
    {
        // Created before the buttons because their shared click handler writes to it.
        var count = Label(Box(c, "Clicks", 70, 132, 258, 52), "Not clicked yet", BodySize, Body, TextAlign.MiddleLeft);
        int clicks = 0;
        // Counts before comparing, so the first click gives "Clicked once" and the second "Clicked
        // 2 times". The normal and the icon button add to the same captured count.
        void Clicked() => count.Content = ++clicks == 1 ? "Clicked once" : string.Create(CultureInfo.InvariantCulture, $"Clicked {clicks} times");

        AddButton(c, "Normal", "Normal", 0, 0, 328, 52, Accent).OnClick.AddListener(Clicked);
        AddButton(c, "Disabled", "Disabled", 0, 66, 328, 52, Accent).Interactable = false;
        var gear = AddButton(c, "Icon", "", 0, 132, 52, 52, Track);
        // An inset of 9 leaves a 34-unit picture in the 52-unit button. It ignores the pointer, so
        // that clicks on it reach the button.
        var icon = Stretch(gear.Transform, "Icon", 9).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprites.Gear;
        icon.RaycastTarget = false;
        gear.OnClick.AddListener(Clicked);
        Caption(c, "Point, press and click with the mouse", 0, 202, 328);
    }

    public static void Controls(Transform c)
    {
        AddToggle(c, "Toggle, on", 0, 0, 328, on: true);
        AddToggle(c, "Toggle, off", 0, 44, 328, on: false);

        Caption(c, "Slider", 0, 96, 200);
        var value = Label(Box(c, "Value", 262, 120, 66, 36), "", BodySize, Body, TextAlign.MiddleRight);
        var slider = AddSlider(c, 0, 124, 250, 0.65f);
        slider.OnValueChanged.AddListener(v => value.Content = v.ToString("0.00", CultureInfo.InvariantCulture));
        // The slider got its value before the listener was added, so the first text, "0.65", is
        // written here; later changes arrive through the listener.
        value.Content = slider.Value.ToString("0.00", CultureInfo.InvariantCulture);

        Caption(c, "Scroll bar", 0, 168, 200);
        var bar = AddScrollbar(Box(c, "Scroll bar", 0, 196, 328, 22), SliderDirection.LeftToRight, 0.3f);
        bar.Value = 0.4f;
    }

    public static void Fields(Transform c)
    {
        Caption(c, "Focused, with its caret", 0, 0, 328);
        var focused = AddField(c, "Focused field", 0, 26, 328, "Commander Vega", "Type a call sign…");
        // Lit all the time, so that a still picture shows it.
        focused.CaretBlinkRate = 0f;
        Caption(c, "Empty, showing its placeholder", 0, 84, 328);
        AddField(c, "Empty field", 0, 110, 328, "", "Type a call sign…");
        Caption(c, "Whole numbers only", 0, 168, 328);
        // The content type is applied after the starting text has been set, so that text should
        // itself be a whole number.
        AddField(c, "Number field", 0, 194, 328, "1250", "0").ContentType = ContentType.IntegerNumber;
        // Focus waits for the scene's first frame, since the field is not yet live while the card
        // is being built.
        c.SceneObject.AddComponent<ShowcaseStart>().Run = focused.ActivateInputField;
    }

    public static void LayoutGroups(Transform c)
    {
        Caption(c, "Horizontal layout group", 0, 0, 328);
        var row = Box(c, "Row", 0, 26, 328, 52);
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 8f;
        // Expansion shares the spare room, so the chips end up larger than they ask for. Three
        // gaps of 8 leave 304 of the 328 units, or 76 for each of the four chips, against a
        // preferred 40.
        h.ControlChildWidth = h.ControlChildHeight = h.ChildForceExpandWidth = h.ChildForceExpandHeight = true;
        string[] chips = ["One", "Two", "Three", "Four"];
        // The divisor is the number of chips less one, so the colours run from Accent at the first
        // to Good at the last. It has to follow the array's length, as does the 2 used for the
        // rows below.
        for (int i = 0; i < chips.Length; i++) Chip(row.Transform, chips[i], Color.Lerp(Accent, Good, i / 3f), TextAlign.MiddleCenter);

        Caption(c, "Vertical layout group", 0, 94, 328);
        var column = Box(c, "Column", 0, 120, 328, 126);
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 6f;
        // Two gaps of 6 leave 114 of the 126 units, so each of the three rows is 38 high, against
        // a preferred 30.
        v.ControlChildWidth = v.ControlChildHeight = v.ChildForceExpandWidth = v.ChildForceExpandHeight = true;
        string[] rows = ["First row", "Second row", "Third row"];
        for (int i = 0; i < rows.Length; i++) Chip(column.Transform, rows[i], Color.Lerp(Track, Accent, i / 2f), TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Sets no position of its own, because the parent's layout group places it. The preferred size
    /// is what the group starts from before it shares out spare room.
    /// </summary>
    private static void Chip(Transform parent, string caption, Color color, TextAlign align)
    {
        var rt = new SceneObject(caption, parent).AddComponent<RectTransform>();
        Panel(rt, color, 3f);
        var element = rt.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 40f;
        element.PreferredHeight = 30f;
        Label(Anchored(rt.Transform, "Label", Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f)), caption, 20f, Body, align);
    }

    /// <summary>Two identical reward panels; the second sits in a canvas group at half alpha.</summary>
    public static void CanvasGroupAlpha(Transform c)
    {
        Reward(c, "Full", 0);
        var faded = Reward(c, "Half", 172);
        // The group sits on the panel's root, so its alpha also covers the star, title and button
        // below it while their own colours stay as they are. Both panels thus come from the same
        // code.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Caption(c, "Alpha 1", 0, 216, 156).Alignment = TextAlign.UpperCenter;
        Caption(c, "Group alpha 0.5", 172, 216, 156).Alignment = TextAlign.UpperCenter;
    }

    /// <summary>
    /// Offsets are worked out for a width of 156: the 68-unit star starts at 44 and the 124-unit
    /// button at 16, which centres both. Two panels with a gap of 16 fill the card's 328 units.
    /// </summary>
    private static RectTransform Reward(Transform parent, string name, float x)
    {
        var rt = Box(parent, name, x, 0, 156, 206);
        Panel(rt, Color.FromHex(0x2B3546), 2f);
        var star = Box(rt.Transform, "Star", 44, 14, 68, 68).SceneObject.AddComponent<Image>();
        star.Sprite = Sprites.StarEmpty;
        star.Color = Warm;
        star.PreserveAspect = true;
        Label(Box(rt.Transform, "Title", 0, 88, 156, 30), "Reward", BodySize, Body, TextAlign.MiddleCenter);
        AddButton(rt.Transform, "Claim", "Claim", 16, 140, 124, 48, Good);
        return rt;
    }
}
