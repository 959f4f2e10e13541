using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;

namespace Squadline.Game.Content.Store;

/// <summary>The store's and the loadout's building blocks, in the battle screen's look: cards, buttons, purse and bars.</summary>
internal static class ShopKit
{
    public static readonly Color Backdrop = MenuStyle.SolidBackdrop;
    public static readonly Color Card = MenuStyle.Card;
    public static readonly Color CardLight = MenuStyle.Dark;
    public static readonly Color Blue = MenuStyle.Blue;
    public static readonly Color Red = MenuStyle.Red;
    public static readonly Color Green = MenuStyle.Green;
    public static readonly Color Gold = MenuStyle.Gold;
    public static readonly Color Secondary = MenuStyle.Secondary;

    public const float Title = MenuStyle.TitleSize, Heading = MenuStyle.HeadingSize, Body = MenuStyle.BodySize, Small = MenuStyle.SmallSize;

    /// <summary>A rounded card of the given colour at an anchor of its parent.</summary>
    public static SceneObject CardAt(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color colour, bool blocksPointer = false)
    {
        var o = HudKit.Box(parent, name, anchor, offset, size);
        Rounded(o, colour, blocksPointer);
        return o;
    }

    public static Image Rounded(SceneObject o, Color colour, bool blocksPointer = false) => MenuKit.Rounded(o, colour, blocksPointer);

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string content, float fontSize, TextAlign alignment, Color? colour = null) =>
        MenuKit.Label(parent, name, anchor, offset, size, content, fontSize, alignment, colour ?? Color.White);

    /// <summary>
    /// A rounded button with a label, which plays no click of its own (the store's and the loadout's buttons
    /// play the click or the buy sound as they act); its label text is the first child, as tabs expect.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string label, Color colour, Action? onClick = null, float? fontSize = null)
    {
        var o = HudKit.Box(parent, name, anchor, offset, size);
        var background = Rounded(o, colour, blocksPointer: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        HudKit.Text(HudKit.Fill(o.Transform, "Label"), label, fontSize ?? MathF.Min(size.Y * 0.42f, Heading), TextAlign.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>
    /// A tab: the current one (not clickable) keeps its full colour, the others are dimmed, so the tab the
    /// screen shows is the bright one.
    /// </summary>
    public static Button Tab(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string label)
    {
        var tab = Button(parent, name, anchor, offset, size, label, Blue);
        tab.Colors = tab.Colors with { Normal = new Color(0.45f, 0.45f, 0.5f), Highlighted = new Color(0.6f, 0.6f, 0.65f), Disabled = Color.White };
        return tab;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;

    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite, Color? colour = null)
    {
        var image = HudKit.Image(HudKit.Box(parent, name, anchor, offset, size), colour ?? Color.White, sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A labelled bar from 0 to 100 with its number, for a gun's stats.</summary>
    public static (Slider Bar, Text Number) StatBar(Transform parent, string label, Vector2 offset)
    {
        Label(parent, label, HudKit.TopLeft, offset, new Vector2(160, 36), label, Body, TextAlign.MiddleLeft, Secondary);
        var track = HudKit.Box(parent, label + " bar", HudKit.TopLeft, offset + new Vector2(170, -8), new Vector2(180, 20));
        Rounded(track, CardLight);
        var fill = HudKit.Fill(track.Transform, "Fill");
        Rounded(fill, Gold);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        var number = Label(parent, label + " value", HudKit.TopLeft, offset + new Vector2(360, 0), new Vector2(60, 36), "0", Body, TextAlign.MiddleRight);
        return (slider, number);
    }

    /// <summary>A toast that tells no advert is available and closes itself; hidden until shown.</summary>
    public static SceneObject NoAdvertNotice(Transform parent)
    {
        var notice = CardAt(parent, "No advert notice", HudKit.Centre, new Vector2(0, -300), new Vector2(760, 90), Red);
        Label(notice.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(720, 80), "No advert is available right now. Try again later.", Body, TextAlign.MiddleCenter);
        notice.AddComponent<Economy.LevelSelectionAdNotAvalPnelFalse>();
        notice.SetActive(false);
        return notice;
    }

    /// <summary>The mark of a price that an advert pays instead: a play sign in a small disc.</summary>
    public static SceneObject AdvertMark(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var disc = HudKit.Box(parent, "Advert mark", anchor, offset, new Vector2(44, 44));
        HudKit.Image(disc, Gold, Sprites.Circle);
        Picture(disc.Transform, "Play", HudKit.Centre, new Vector2(2, 0), new Vector2(24, 24), Sprites.Play, Card);
        return disc;
    }
}
