using Squadline.Engine.UI.Pictures;
using Squadline.Game.Audio;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Menus;

/// <summary>The menus' building blocks on the 1920 × 1080 reference canvas, on top of the battle screen's.</summary>
internal static class MenuKit
{
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>A rounded panel in <paramref name="colour"/>; it takes the pointer, so nothing behind it is pressed through it.</summary>
    public static SceneObject Card(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color colour)
    {
        var o = HudKit.Box(parent, name, anchor, offset, size);
        Rounded(o, colour, blocksPointer: true);
        return o;
    }

    public static Image Rounded(SceneObject o, Color colour, bool blocksPointer = false)
    {
        var image = HudKit.Image(o, colour, Sprites.Get("RoundedPanel"), blocksPointer);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A panel over the whole screen: a dark shade that takes every press, hidden until opened.</summary>
    public static SceneObject Modal(Transform parent, string name)
    {
        var shade = HudKit.Fill(parent, name);
        HudKit.Image(shade, MenuStyle.Shade, blocksPointer: true);
        shade.SetActive(false);
        return shade;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string content, float fontSize, TextAlign align, Color colour) =>
        HudKit.Text(HudKit.Box(parent, name, anchor, offset, size), content, fontSize, align, colour);

    /// <summary>Text that wraps inside its box.</summary>
    public static Text Paragraph(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string content, float fontSize, TextAlign align)
    {
        var text = Label(parent, name, anchor, offset, size, content, fontSize, align, Color.White);
        text.Wrap = true;
        return text;
    }

    /// <summary>The click every menu button plays before it acts.</summary>
    private static void Click() => ButtonClickAudioPlayerMainMenu.GetInstance()?.PlayAudio();

    /// <summary>Makes the button click, then act.</summary>
    public static void OnClick(Button button, Action onClick)
    {
        button.OnClick.AddListener(Click);
        button.OnClick.AddListener(onClick);
    }

    /// <summary>The scene's click player, for <see cref="Click"/>.</summary>
    public static void ClickPlayer()
    {
        var o = new SceneObject("ButtonClickAudioPlayerMainMenu");
        o.AddComponent<AudioSource>();
        var player = o.AddComponent<ButtonClickAudioPlayerMainMenu>();
        player.NormalButtonClip = SoundLibrary.Get(SoundNames.ButtonClick);
        player.BuybuttonAudioclip = SoundLibrary.Get(SoundNames.BuyButton);
    }

    /// <summary>A rounded, labelled button in capitals that calls <paramref name="onClick"/>; its object is named after the label.</summary>
    public static Button Button(Transform parent, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color colour, Action onClick, float? fontSize = null)
    {
        var o = HudKit.Box(parent, label, anchor, offset, size);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Rounded(o, colour, blocksPointer: true);
        OnClick(button, onClick);
        HudKit.Text(HudKit.Fill(o.Transform, "Label"), label.ToUpperInvariant(), fontSize ?? MathF.Min(MenuStyle.HeadingSize, size.Y * 0.42f), TextAlign.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>A square button with a white icon and a small caption under it.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 offset, string icon, string caption, Action onClick)
    {
        var o = HudKit.Box(parent, name, anchor, offset, new Vector2(120, 120));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Rounded(o, MenuStyle.Backdrop, blocksPointer: true);
        OnClick(button, onClick);
        HudKit.Image(HudKit.Box(o.Transform, "Icon", HudKit.TopCentre, new Vector2(0, -14), new Vector2(62, 62)), Color.White, GameSprites.Get(icon)).PreserveAspect = true;
        HudKit.Text(HudKit.Box(o.Transform, "Label", HudKit.BottomCentre, new Vector2(0, 8), new Vector2(116, 30)), caption.ToUpperInvariant(), MenuStyle.SmallSize, TextAlign.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>A big choice (a mode, a weather): a tile on the dark background that the choice turns gold, its picture at the top and its name under it.</summary>
    public static (Button Button, Image Background) ChoiceTile(Transform parent, string name, Vector2 offset, Vector2 size, Sprite picture, float pictureSize, Action onClick)
    {
        const float top = 38f;
        var tile = HudKit.Box(parent, name, HudKit.Centre, offset, size);
        var background = HudKit.Image(tile, Color.White, MenuPictures.BlackBG, blocksPointer: true);
        background.Type = ImageType.Sliced;
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = background;
        OnClick(button, onClick);
        HudKit.Image(HudKit.Box(tile.Transform, "Picture", HudKit.TopCentre, new Vector2(0, -top), new Vector2(pictureSize, pictureSize)), Color.White, picture).PreserveAspect = true;
        Label(tile.Transform, "Label", HudKit.TopCentre, new Vector2(0, -top - pictureSize - 20f), new Vector2(size.X - 20f, 64), name.ToUpperInvariant(), MenuStyle.TitleSize, TextAlign.MiddleCenter, Color.White);
        return (button, background);
    }

    /// <summary>The back button, always top left (Escape presses it too, through the screen's own key handling).</summary>
    public static Button BackButton(Transform parent, Action onClick) =>
        Button(parent, "Back", HudKit.TopLeft, new Vector2(32, -32), new Vector2(200, 64), MenuStyle.Dark, onClick);

    /// <summary>A picture and a value side by side (the money corner's cash and gold).</summary>
    public static Text Amount(Transform parent, string name, Vector2 anchor, Vector2 offset, string icon)
    {
        var o = HudKit.Box(parent, name, anchor, offset, new Vector2(220, 64));
        Rounded(o, MenuStyle.Backdrop);
        HudKit.Image(HudKit.Box(o.Transform, "Icon", LeftMiddle, new Vector2(10, 0), new Vector2(46, 46)), Color.White, GameSprites.Get(icon)).PreserveAspect = true;
        return HudKit.Text(HudKit.Box(o.Transform, "Value", RightMiddle, new Vector2(-16, 0), new Vector2(150, 56)), "0", MenuStyle.HeadingSize, TextAlign.MiddleRight, Color.White);
    }

    /// <summary>Cash and gold, top right, as every menu shows them.</summary>
    public static (Text Cash, Text Gold) MoneyCorner(Transform parent)
    {
        var gold = Amount(parent, "Gold", HudKit.TopRight, new Vector2(-32, -32), "Gem");
        var cash = Amount(parent, "Cash", HudKit.TopRight, new Vector2(-268, -32), "Coin");
        return (cash, gold);
    }

    public static Text Title(Transform parent, string content, Vector2 offset) =>
        Label(parent, "Title", HudKit.TopCentre, offset, new Vector2(1100, 70), content, MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
}
