using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;

namespace Squadline.Game.Content.Profile;

/// <summary>
/// Builders for the profile and settings screens in the battle screen's look, on a 1920 × 1080 reference canvas:
/// a dark backdrop, cards, gold titles, green primary buttons, a back button at the top left, choice rows whose
/// current choice is lit gold, and labelled sliders. Positions are of the element's top-left corner from the
/// parent's top-left corner.
/// </summary>
internal static class PanelKit
{
    // The menus' colours.
    public static readonly Color Backdrop = MenuStyle.SolidBackdrop;
    public static Color Card => MenuStyle.Card;
    public static Color Blue => MenuStyle.Blue;
    public static Color Red => MenuStyle.Red;
    public static Color Green => MenuStyle.Green;
    public static Color Gold => MenuStyle.Gold;
    public static Color Secondary => MenuStyle.Secondary;
    public static Color Track => MenuStyle.Dark;
    public static readonly Color ButtonFace = Color.FromBytes(44, 54, 66);

    /// <summary>
    /// A full-screen panel over the menu, and its content: the 1920 × 1080 reference screen in the middle of the
    /// window (whatever its shape), with the title at the top and a back button at the top left.
    /// </summary>
    public static (SceneObject Panel, Transform Content, Button Back) Screen(Transform parent, string name, string title)
    {
        var panel = HudKit.Fill(parent, name);
        HudKit.Image(panel, Backdrop, blocksPointer: true);
        var content = Centred(panel.Transform);
        HudKit.Text(HudKit.Box(content, "Title", HudKit.TopCentre, new Vector2(0, -36), new Vector2(900, 72)), title, MenuStyle.TitleSize, TextAlign.MiddleCenter, Gold);
        var back = Button(content, "BackButton", new Vector2(40, 36), new Vector2(200, 64), "BACK", ButtonFace);
        Picture(back.Transform, "Arrow", new Vector2(14, 14), new Vector2(36, 36), Sprites.BackArrow, Color.White);
        return (panel, content, back);
    }

    /// <summary>The 1920 × 1080 reference screen, centred in its parent, that the screens lay themselves out on.</summary>
    public static Transform Centred(Transform parent)
    {
        var box = HudKit.Box(parent, "Content", HudKit.Centre, Vector2.Zero, ReferenceScreen);
        return box.Transform;
    }

    private static readonly Vector2 ReferenceScreen = new(1920, 1080);

    public static SceneObject Box(Transform parent, string name, Vector2 topLeft, Vector2 size) =>
        HudKit.Box(parent, name, HudKit.TopLeft, new Vector2(topLeft.X, -topLeft.Y), size);

    public static SceneObject CardBox(Transform parent, string name, Vector2 topLeft, Vector2 size, string? heading = null)
    {
        var o = Box(parent, name, topLeft, size);
        var image = HudKit.Image(o, Card, Sprites.RoundedPanel);
        image.Type = ImageType.Sliced;
        if (heading is not null) Label(o.Transform, "Heading", new Vector2(28, 18), new Vector2(size.X - 56, 40), heading, 28, TextAlign.MiddleLeft, Gold);
        return o;
    }

    public static Text Label(Transform parent, string name, Vector2 topLeft, Vector2 size, string content, float fontSize, TextAlign align, Color colour) =>
        HudKit.Text(Box(parent, name, topLeft, size), content, fontSize, align, colour);

    public static Image Picture(Transform parent, string name, Vector2 topLeft, Vector2 size, Sprite? sprite, Color colour)
    {
        var image = HudKit.Image(Box(parent, name, topLeft, size), colour, sprite);
        image.PreserveAspect = sprite is not null;
        return image;
    }

    /// <summary>A rounded button with a label; its disabled state dims it.</summary>
    public static Button Button(Transform parent, string name, Vector2 topLeft, Vector2 size, string label, Color face, float fontSize = 26)
    {
        var o = Box(parent, name, topLeft, size);
        var back = HudKit.Image(o, face, Sprites.RoundedPanel, blocksPointer: true);
        back.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = back;
        HudKit.Text(HudKit.Fill(o.Transform, "Label"), label, fontSize, TextAlign.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>A button of a row of choices: the current choice is the disabled button, shown gold and not dimmed.</summary>
    public static Button Choice(Transform parent, string name, Vector2 topLeft, Vector2 size, string label, float fontSize = 26)
    {
        var button = Button(parent, name, topLeft, size, label, Color.White, fontSize);
        var chosen = Gold;
        button.Colors = new ColorTints(ButtonFace, Color.Lerp(ButtonFace, Color.White, 0.15f), Color.Lerp(ButtonFace, Color.Black, 0.2f), chosen);
        return button;
    }

    /// <summary>A slider along a track with its handle, whole numbers from <paramref name="min"/> to <paramref name="max"/>, its name on the left and its value on the right.</summary>
    public static Slider LabelledSlider(Transform parent, string name, Vector2 topLeft, float width, string label, float min, float max, string unit = "")
    {
        Label(parent, name + " label", topLeft, new Vector2(300, 56), label, 26, TextAlign.MiddleLeft, Color.White);
        var o = Box(parent, name, topLeft + new Vector2(320, 12), new Vector2(width - 460, 32));
        var track = HudKit.Image(o, Track, Sprites.Pill, blocksPointer: true);
        track.Type = ImageType.Sliced;
        var slider = o.AddComponent<Slider>();
        var fill = HudKit.Fill(o.Transform, "Fill");
        var fillImage = HudKit.Image(fill, Blue, Sprites.Pill);
        fillImage.Type = ImageType.Sliced;
        var handle = HudKit.Box(o.Transform, "Handle", HudKit.Centre, Vector2.Zero, new Vector2(44, 44));
        HudKit.Image(handle, Color.White, Sprites.Circle);
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.TargetGraphic = track;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        var value = Label(parent, name + " value", topLeft + new Vector2(width - 120, 0), new Vector2(120, 56), "", 26, TextAlign.MiddleRight, Gold);
        slider.OnValueChanged.AddListener(v => value.Content = (int)v + unit);
        value.Content = (int)slider.Value + unit;
        return slider;
    }
}
