using Squadline.Desktop;

namespace Squadline.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(256, 256, 9, 87381 * 4)]
    // Odd and lopsided sizes halve rounding down to one pixel, as GL sizes the levels it samples.
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(1024, 1, 11, 2047 * 4)]
    public void The_chain_has_the_levels_and_bytes_gl_expects(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height, 4));
    }

    [Fact]
    public void Each_smaller_copy_averages_the_pixels_it_covers_down_to_one_pixel()
    {
        // 4x2 of one byte a pixel: 2x1, then 1x1 from a level one row high, whose row is taken twice.
        byte[] picture = [0, 100, 10, 20, /**/ 200, 100, 30, 41];
        var chain = new byte[MipChain.Bytes(4, 2, 1)];
        picture.CopyTo(chain, 0);
        MipChain.Fill(chain, 4, 2, 1);
        Assert.Equal([.. picture, 100, 25, 63], chain);
    }
}
