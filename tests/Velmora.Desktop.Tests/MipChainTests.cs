using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(176, 176, 8)]  // 176 .. 1
    [InlineData(1024, 16, 11)] // the short side stops at one pixel while the long one halves on
    [InlineData(3, 1, 2)]      // an odd side rounds down
    [InlineData(1, 1, 1)]
    public void Every_level_down_to_one_pixel_follows_the_picture(int w, int h, int levels)
    {
        var chain = MipChain.Build(new byte[w * h * 4], w, h, out int made);
        Assert.Equal(levels, made);
        int expected = 0;
        for (int i = 0, lw = w, lh = h; i < levels; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) expected += lw * lh * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void A_clear_pixel_beside_an_opaque_one_leaves_its_colour_and_thins_its_cover()
    {
        // One opaque orange pixel among three clear black ones: a plain average would darken it to brown.
        byte[] px = [255, 128, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        var chain = MipChain.Build(px, 2, 2, out _);
        Assert.Equal(px, chain[..16]);
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, chain[16..]);
    }

    [Fact]
    public void An_odd_edge_is_averaged_with_itself_not_read_past_the_row()
    {
        // 3 x 2: the second level is 1 x 1 from the top-left 2 x 2; the third column is never past the end.
        byte[] px = [10, 10, 10, 255, 30, 30, 30, 255, 200, 0, 0, 255, 10, 10, 10, 255, 30, 30, 30, 255, 200, 0, 0, 255];
        var chain = MipChain.Build(px, 3, 2, out int levels);
        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 20, 20, 20, 255 }, chain[24..]);
    }
}
