using Squadline.Engine.Platform;
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;

namespace Squadline.Game.Content.Profile;

/// <summary>The on and off pictures of a settings switch: a pill, green with its knob on the right when on, grey with it on the left when off.</summary>
public static class SwitchPictures
{
    private static readonly Lazy<Sprite> OnSprite = CachedContent.LazySprite("switch OnSprite", () => Paint(on: true));
    private static readonly Lazy<Sprite> OffSprite = CachedContent.LazySprite("switch OffSprite", () => Paint(on: false));

    public static Sprite On => OnSprite.Value;
    public static Sprite Off => OffSprite.Value;

    private static Sprite Paint(bool on)
    {
        var c = new PictureCanvas(192, 96);
        c.Fill(RoundBox(new Vector2(96, 48), new Vector2(92, 44), 44), on ? PanelKit.Green : Color.FromBytes(70, 78, 88));
        c.Fill(Circle(new Vector2(on ? 144 : 48, 48), 36), Color.White);
        string name = on ? "Switch on" : "Switch off";
        return new Sprite(c.ToTexture(name), name: name);
    }
}
