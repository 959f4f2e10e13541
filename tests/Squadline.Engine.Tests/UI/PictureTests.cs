/*
 * Checks the sprites drawn in code and the catalogues that hand them out by name. The tests read
 * the texture bytes directly, four per pixel with alpha last and the top row first, and compare
 * instances to show that a picture is built once and then reused. No scene or fixture is needed.
 */
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;

namespace Squadline.Engine.Tests.UI;

public sealed class PictureTests
{
    [Fact]
    public void EveryPictureIsAnAntiAliasedShapeWithCleanEdgesAndSensibleBorders()
    {
        foreach (var name in Sprites.Names)
        {
            var sprite = Sprites.Get(name);
            var t = sprite.Texture;
            Assert.Same(sprite, Sprites.Get(name));
            Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
            // Left plus right and bottom plus top borders must leave at least one pixel between
            // them, or a sliced sprite would have no middle to stretch.
            Assert.True(sprite.Border.X + sprite.Border.Z < t.Width && sprite.Border.Y + sprite.Border.W < t.Height, name);
            int soft = 0, solid = 0, darkFringe = 0;
            for (int i = 0; i < t.Pixels.Length; i += 4)
            {
                byte a = t.Pixels[i + 3];
                if (a == 255) solid++;
                else if (a > 0) soft++;
                // A barely covered pixel keeps its shape's colour instead of fading to black.
                if (a is > 0 and < 40 && t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2] < 40 && name is "Circle" or "Ring" or "Check") darkFringe++;
            }
            // Fades and the glow may lack a fully opaque pixel, so they are let off this check but
            // not the soft-edge one below.
            Assert.True(solid > 0 || name.EndsWith("Fade") || name == "SoftGlow", $"{name} has no solid part");
            Assert.True(soft > 0, $"{name} has no soft edge");
            Assert.Equal(0, darkFringe);
        }
        Assert.Throws<KeyNotFoundException>(() => Sprites.Get("NoSuchPicture"));
    }

    [Fact]
    public void ACatalogueStandingOnAnotherAnswersForBothAndRefusesANameInBoth()
    {
        // Draws a new sprite at each call, so getting the same instance twice proves that the
        // catalogue keeps the first.
        static Sprite Dot() { var c = new PictureCanvas(8, 8); c.Fill(Sdf.Circle(c.Centre, 3), Color.White); return new Sprite(c.ToTexture("Dot"), name: "Dot"); }
        var game = new PictureCatalogue(new Dictionary<string, Func<Sprite>> { ["TestDot"] = Dot }, Sprites.Catalogue);

        Assert.Equal("TestDot", game.Names.First());
        // The catalogue's own names come first, followed by those of the one it stands on in their
        // own order.
        Assert.Equal(Sprites.Names, game.Names.Skip(1));
        Assert.Same(game.Get("TestDot"), game.Get("TestDot"));
        Assert.Same(Sprites.Circle, game.Get("Circle"));
        // Both pictures were fetched above, so building them is not counted; repeated lookups must
        // allocate nothing at all.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        game.Get("TestDot");
        game.Get("Circle");
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(Sprites.Catalogue.Contains("TestDot"));
        Assert.Throws<KeyNotFoundException>(() => game.Get("NoSuchPicture"));
        // The clash is refused in the constructor, before any picture is asked for.
        Assert.Throws<ArgumentException>(() => new PictureCatalogue(new Dictionary<string, Func<Sprite>> { ["Circle"] = Dot }, Sprites.Catalogue));
    }

    [Fact]
    public void TransparentPixelsBesideAWhiteShapeStayWhite()
    {
        var t = Sprites.Circle.Texture;
        // Just outside the circle's rightmost point, on the middle row (top row first).
        int row = t.Height / 2, col = t.Width - 1;
        // Four bytes per pixel, row by row. Alpha is zero here while red and blue are full:
        // filtering blends neighbouring colours, so black in this place would show as a dark rim.
        int o = (row * t.Width + col) * 4;
        Assert.Equal(0, t.Pixels[o + 3]);
        Assert.Equal(255, t.Pixels[o]);
        Assert.Equal(255, t.Pixels[o + 2]);
    }
}
