using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;

namespace Squadline.Game.Content.Controls;

/// <summary>Small builders for the battle controls in a 1920 × 1080 reference canvas; every control is a named object with its own rectangle.</summary>
internal static class ControlKit
{
    public static readonly Vector2 Centre = HudKit.Centre;
    public static readonly Vector2 BottomLeft = HudKit.BottomLeft;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = HudKit.BottomCentre;
    public static readonly Vector2 TopRight = HudKit.TopRight;
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public static readonly Color Panel = new(0.06f, 0.08f, 0.1f, 0.6f);
    public static readonly Color Gold = Color.FromBytes(250, 200, 60);
    public static readonly Color Hint = new(1f, 1f, 1f, 0.7f);

    /// <summary>An element anchored at <paramref name="anchor"/> of its parent with its centre <paramref name="position"/> away from it.</summary>
    public static SceneObject Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = HudKit.Box(parent, name, anchor, position, size);
        o.GetComponent<RectTransform>()!.Pivot = Centre;
        return o;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static SceneObject Fill(Transform parent, string name) => HudKit.Fill(parent, name);

    public static Image Picture(SceneObject o, Sprite? sprite, Color colour, bool takesPointer = false)
    {
        var image = HudKit.Image(o, colour, sprite, takesPointer);
        image.PreserveAspect = sprite is not null;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, TextAlign align, Color colour) =>
        HudKit.Text(Place(parent, name, anchor, position, size), content, fontSize, align, colour);

    /// <summary>A round button with an icon and, below its rim, the key that presses it on the desktop.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Sprite icon, Color colour, string key)
    {
        var o = Place(parent, name, anchor, position, new Vector2(diameter));
        var disc = Picture(o, Sprites.Circle, colour, takesPointer: true);
        disc.PreserveAspect = false;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = disc;
        Picture(Place(o.Transform, "Rim", Centre, Vector2.Zero, new Vector2(diameter)), Sprites.Ring, new Color(1f, 1f, 1f, 0.55f));
        Picture(Place(o.Transform, "Icon", Centre, Vector2.Zero, new Vector2(diameter * 0.56f)), icon, Color.White);
        KeyHint(o.Transform, key, new Vector2(0, -diameter * 0.5f - 4f));
        return button;
    }

    /// <summary>The key cap of a control, just under it.</summary>
    public static void KeyHint(Transform control, string key, Vector2 position)
    {
        float width = 22f + key.Length * 14f;
        var cap = Place(control, "Key", Centre, position, new Vector2(width, 34));
        var back = Picture(cap, Sprites.Pill, new Color(0f, 0f, 0f, 0.55f));
        back.PreserveAspect = false;
        back.Type = ImageType.Sliced;
        Label(cap.Transform, "Text", Centre, Vector2.Zero, new Vector2(width, 34), key, 22, TextAlign.MiddleCenter, Hint);
    }
}
