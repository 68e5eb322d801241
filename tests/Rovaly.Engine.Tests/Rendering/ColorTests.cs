/*
 * Checks that Color.FromHex reads six digits as an opaque colour and eight with alpha, ignoring
 * case and leading hashes, and throws on malformed text.
 */
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#D64545", 0xD6, 0x45, 0x45, 0xFF)]
    [InlineData("d64545", 0xD6, 0x45, 0x45, 0xFF)]
    [InlineData("#FF8800CC", 0xFF, 0x88, 0x00, 0xCC)]
    [InlineData("##0a0B0c", 0x0A, 0x0B, 0x0C, 0xFF)]
    public void A_hex_text_reads_as_its_bytes(string hex, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    /// <summary>
    /// The first and last rows have six characters after the hash, so length alone cannot refuse
    /// them.
    /// </summary>
    [Theory]
    [InlineData("#12345G")]
    [InlineData("#12345")]
    [InlineData("")]
    [InlineData("# 12345")]
    public void A_text_that_is_not_a_colour_is_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));
}
