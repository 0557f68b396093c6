using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class SvgRasterizerTests
{
    // Left half red, right half blue, the bottom quarter half-transparent green.
    const string Quad = """
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="4" viewBox="0 0 4 4">
          <rect x="0" y="0" width="2" height="3" fill="#ff0000"/>
          <rect x="2" y="0" width="2" height="3" fill="#0000ff"/>
          <rect x="0" y="3" width="4" height="1" fill="#00ff00" fill-opacity="0.5"/>
        </svg>
        """;

    static (byte r, byte g, byte b, byte a) At(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(8, 8)]   // scaled up: the same layout at twice the size
    [InlineData(8, 4)]   // stretched to a wider box
    public void Tiny_document_gives_its_colours_top_row_first_with_straight_alpha(int w, int h)
    {
        var px = SvgRasterizer.Rasterize(Quad, w, h);
        Assert.NotNull(px);
        Assert.Equal(w * h * 4, px!.Length);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), At(px, w, 0, 0));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), At(px, w, w - 1, 0));
        // Straight alpha: a half-transparent green keeps its full green value.
        var g = At(px, w, w / 2, h - 1);
        Assert.InRange(g.a, 126, 129);
        Assert.InRange(g.g, 250, 255);
        Assert.Equal(0, g.r);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an svg at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    public void Unreadable_document_gives_no_pixels_instead_of_throwing(string svg)
    {
        Assert.Null(SvgRasterizer.Rasterize(svg, 8, 8));
    }
}
