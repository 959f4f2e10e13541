/*
 * Goes through the pictures that GameSprites adds to the engine's own and checks the painted
 * pixels, the stretch borders and that a repeated lookup returns the same object.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Tests.Content;

public sealed class GameSpritesTests
{
    [Fact]
    public void EveryGamePictureIsPaintedWithASolidBodyASoftEdgeAndBordersThatFit()
    {
        var own = GameSprites.Names.Except(Sprites.Names).ToList();
        Assert.Contains("Coin", own);
        foreach (var name in own)
        {
            var sprite = GameSprites.Get(name);
            var t = sprite.Texture;
            Assert.Same(sprite, GameSprites.Get(name));
            // Opposite borders together must leave at least one pixel of middle in each direction.
            Assert.True(sprite.Border.X + sprite.Border.Z < t.Width && sprite.Border.Y + sprite.Border.W < t.Height, name);
            int solid = 0, soft = 0;
            // Each pixel takes four bytes with alpha last, so the loop visits bytes 3, 7, 11 and
            // so on.
            for (int i = 3; i < t.Pixels.Length; i += 4)
            {
                if (t.Pixels[i] == 255) solid++;
                else if (t.Pixels[i] > 0) soft++;
            }
            Assert.True(solid > 0 && soft > 0, $"{name}: {solid} solid and {soft} soft pixels");
        }
        // The engine's shapes answer to the same lookup.
        Assert.Same(Sprites.Circle, GameSprites.Get("Circle"));
    }
}
