/*
 * Checks the chain of ever smaller pictures that MipChain.Build makes from a square picture of
 * four bytes a pixel. The levels lie one after another in a single array, largest first, so the
 * tests find a level by its byte offset. Mean repeats the expected rounding independently of the
 * code under test.
 */
using Stitchworks.Desktop.Painting;

namespace Stitchworks.Desktop.Tests.Painting;

public class MipChainTests
{
    [Fact]
    public void Each_size_is_half_the_one_before_down_to_one_pixel_each_pixel_the_mean_of_four()
    {
        // a 4 x 4 picture whose channels differ, so a mix-up of channels or rows shows
        var pixels = new byte[4 * 4 * 4];
        // The largest value is 63 * 3 = 189, so nothing wraps and each byte is different.
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 3);
        }

        var chain = MipChain.Build(pixels, 4);

        Assert.Equal(3, MipChain.LevelsOf(4));
        // The levels hold 16, 4 and 1 pixels, which makes 84 bytes, with the levels starting at 0,
        // 64 and 80.
        Assert.Equal((16 + 4 + 1) * 4, chain.Length);
        Assert.Equal(pixels, chain[..64]);

        // the top-left pixel of the 2 x 2 covers pixels (0,0), (1,0), (0,1), (1,1)
        for (var c = 0; c < 4; c++)
        {
            Assert.Equal(Mean(pixels[c], pixels[4 + c], pixels[16 + c], pixels[20 + c]), chain[64 + c]);
        }

        // the bottom-right one covers (2,2), (3,2), (2,3), (3,3)
        Assert.Equal(Mean(pixels[40], pixels[44], pixels[56], pixels[60]), chain[64 + 12]);
        Assert.Equal(Mean(chain[64], chain[68], chain[72], chain[76]), chain[80]);
    }

    [Theory]
    [InlineData(0, 1, 0, 0, 1)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(2, 1, 1, 1, 2)]
    [InlineData(0, 0, 0, 3, 1)]
    [InlineData(255, 254, 255, 254, 255)]
    public void Halves_round_up_across_then_down_as_the_renderer_does(byte topLeft, byte topRight, byte bottomLeft, byte bottomRight, byte expected)
    {
        byte[] pixels = [topLeft, topLeft, topLeft, topLeft, topRight, topRight, topRight, topRight,
            bottomLeft, bottomLeft, bottomLeft, bottomLeft, bottomRight, bottomRight, bottomRight, bottomRight];

        var chain = MipChain.Build(pixels, 2);

        // The single pixel follows the 16 bytes of the 2 x 2 picture. For 0, 1, 0, 0 the rows give
        // 1 and 0, and those give 1, whereas one rounded mean of all four would give 0.
        Assert.Equal([expected, expected, expected, expected], chain[16..]);
    }

    // across, then down, each half rounded up
    private static int Mean(int topLeft, int topRight, int bottomLeft, int bottomRight) =>
        (((topLeft + topRight + 1) >> 1) + ((bottomLeft + bottomRight + 1) >> 1) + 1) >> 1;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(255, 255)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void A_flat_picture_stays_flat_at_every_size(byte value, byte alpha)
    {
        // In the row 2, 1 the colour is higher than its alpha, so a build that limited colour by
        // alpha would show.
        var pixels = new byte[128 * 128 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (value, value, value, alpha);
        }

        var chain = MipChain.Build(pixels, 128);

        // From 128 down to 1 there are seven halvings, hence eight levels.
        Assert.Equal(8, MipChain.LevelsOf(128));
        for (var i = 0; i < chain.Length; i += 4)
        {
            Assert.Equal((value, value, value, alpha), (chain[i], chain[i + 1], chain[i + 2], chain[i + 3]));
        }
    }
}
