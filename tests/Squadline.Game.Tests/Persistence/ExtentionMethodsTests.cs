/*
 * Pins the text helpers to exact results: shortened counts, cut decimals and two-byte text
 * conversion. Numbers are cut, not rounded, and a decimal point left at the end is dropped.
 */
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Persistence;

public sealed class ExtentionMethodsTests
{
    /// <summary>
    /// Three characters are kept besides the sign and the letter: 15300 is 15.3, cut to "15." and
    /// shown as 15K, while 1050 is 1.05 and becomes 1.0K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1050, "1.0K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.9K")]
    [InlineData(15300, "15K")]
    [InlineData(99999, "99K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.2M")]
    [InlineData(999999999, "999M")]
    [InlineData(1999999999, "1.9B")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(int.MinValue, "-2.1B")]
    public void MinimizeIntShortensCounts(int value, string text) => Assert.Equal(text, value.MinimizeInt());

    [Fact]
    public void MinimizeIntHasNoLetterBeyondTrillions()
    {
        Assert.Equal("4.2B", uint.MaxValue.MinimizeInt());
        Assert.Equal("999T", 999_999_999_999_999UL.MinimizeInt());
        // Past 999T the division by thousands goes on but no letter follows, so 10^15 reads as a
        // bare 1.
        Assert.Equal("1", 1_000_000_000_000_000UL.MinimizeInt());
        Assert.Equal("18", ulong.MaxValue.MinimizeInt());
    }

    /// <summary>
    /// The length counts the decimal point, and whole digits survive even when they exceed it:
    /// 66.67 with length 1 gives 66.
    /// </summary>
    [Theory]
    [InlineData(1.53f, 3, "1.5")]
    [InlineData(15.3f, 3, "15")]
    [InlineData(1f, 3, "1")]
    [InlineData(1.05f, 3, "1.0")]
    [InlineData(66.67f, 1, "66")]
    [InlineData(7.9f, 1, "7")]
    [InlineData(0.25f, 6, "0.25")]
    [InlineData(1e20f, 3, "100000000000000000000")]
    [InlineData(1e-5f, 6, "0.0000")]
    public void AdjustDecimalCountCutsTheFraction(float value, int length, string text) =>
        Assert.Equal(text, value.AdjustDecimalCount(length));

    [Fact]
    public void TwoByteTextKeepsEveryCodeUnit()
    {
        // The high byte comes first. The lone surrogate D800 must survive, which a replacing text
        // encoder would not allow.
        byte[] bytes = "A\uD800\u00E9".ToByteArray();
        Assert.Equal([0x00, 0x41, 0xD8, 0x00, 0x00, 0xE9], bytes);
        Assert.Equal("A\uD800\u00E9", bytes.ByteArrayToString());
        // The odd last byte has no partner and is dropped.
        Assert.Equal("A", new byte[] { 0x00, 0x41, 0x7F }.ByteArrayToString());
        Assert.Equal("hi", "hi".ToCharArray().ToByteArray().ToCharArray().ArrayToString());
    }
}
