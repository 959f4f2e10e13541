using System.Numerics;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;

namespace Squadline.Game.Content.Menus;

/// <summary>The menus' own pictures: the dark and the gold background of a choice, sliced so that any tile size keeps its corners.</summary>
internal static class MenuPictures
{
    private static readonly Lazy<Sprite> DarkTile = new(() => Tile("Choice, dark", 0x161D25, 0x2B3642));
    private static readonly Lazy<Sprite> GoldTile = new(() => Tile("Choice, gold", 0x9A6A08, 0xF0BE3A));

    public static Sprite BlackBG => DarkTile.Value;
    public static Sprite GoldBG => GoldTile.Value;

    private static Sprite Tile(string name, uint bottom, uint top)
    {
        var c = new PictureCanvas(64, 64);
        var body = Sdf.RoundBox(c.Centre, new Vector2(31, 31), 14);
        c.Fill(body, Paints.Vertical(Paints.Hex(bottom), Paints.Hex(top), 2, 62));
        c.Fill(Sdf.Ring(Sdf.Grow(body, -2), 1.5f), Color.White.WithAlpha(0.18f));
        return new Sprite(c.ToTexture(name), border: new Vector4(22), name: name);
    }
}
