/*
 * Checks how AtlasLayout.Plan places pictures on shared texture pages and how SlotPixels.Pad fills
 * the border around each one. Plan takes tuples of key, width, height and group, and the layout it
 * returns is asked for a slot by key. The slot rules run over both an invented set of awkward
 * sizes and the game's own sprites, while the other tests pin down order, oversized pictures, the
 * battle's page and the padding bytes.
 */
using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class AtlasLayoutTests
{
    /// <summary>
    /// Many equal squares along with extremes: a tall strip, a single pixel, odd sides and one
    /// large square, spread over groups 0 to 2.
    /// </summary>
    static (string, int, int, int)[] Mixed()
    {
        var list = new List<(string, int, int, int)>();
        for (int i = 0; i < 150; i++) list.Add(($"tower-{i}", 176, 176, 0));
        list.Add(("beam", 96, 800, 0));
        list.Add(("dot", 1, 1, 0));
        list.Add(("odd", 37, 13, 1));
        list.Add(("ring", 1056, 1056, 1));
        for (int i = 0; i < 40; i++) list.Add(($"planet-{i}", 512, 512, 2));
        return list.ToArray();
    }

    /// <summary>
    /// Sizes are those the sprites are rasterised at for a scale of 2, so new or resized art is
    /// tested without touching this file.
    /// </summary>
    static (string, int, int, int)[] GameArt() =>
        SpriteLibrary.All().Select(s =>
        {
            var (w, h) = SpriteTextures.RasterSize(s, 2f);
            return (s.key, w, h, SpriteAtlasGroups.Of(s));
        }).ToArray();

    public static TheoryData<string> Sets => new() { "mixed", "game art" };
    /// <summary>
    /// Any name but "mixed" gives the game's art.
    /// </summary>
    static (string, int, int, int)[] Set(string name) => name == "mixed" ? Mixed() : GameArt();

    [Theory]
    [MemberData(nameof(Sets))]
    public void Slots_keep_their_padding_inside_their_page_and_never_overlap(string set)
    {
        var pictures = Set(set);
        var layout = AtlasLayout.Plan(pictures);
        Assert.Equal(pictures.Length, layout.Count);
        var byPage = new Dictionary<int, List<AtlasSlot>>();
        foreach (var (key, w, h, _) in pictures)
        {
            Assert.True(layout.TryGetSlot(key, out var slot), key);
            Assert.Equal((w, h), (slot.Width, slot.Height));
            var (pw, ph) = layout.Pages[slot.Page];
            Assert.True(slot.SlotX >= 0 && slot.SlotY >= 0 && slot.SlotX + slot.SlotWidth <= pw && slot.SlotY + slot.SlotHeight <= ph, $"{key} leaves its page");
            Assert.True(slot.SlotX % AtlasLayout.Align == 0 && slot.SlotY % AtlasLayout.Align == 0, $"{key} is not aligned");
            // At least, not exactly: a slot may be larger than picture plus padding, since its
            // position must also stay aligned.
            Assert.True(slot.SlotWidth - w >= 2 * AtlasLayout.Padding && slot.SlotHeight - h >= 2 * AtlasLayout.Padding, $"{key} lost its padding");
            // The white corner of the page stays free.
            Assert.False(slot.SlotX < AtlasLayout.WhiteSide && slot.SlotY < AtlasLayout.WhiteSide, $"{key} covers the white corner");
            if (!byPage.TryGetValue(slot.Page, out var on)) byPage[slot.Page] = on = new();
            // Strict comparisons let slots touch: one ending at x = 64 and another starting there
            // do not overlap.
            foreach (var other in on)
                Assert.False(slot.SlotX < other.SlotX + other.SlotWidth && other.SlotX < slot.SlotX + slot.SlotWidth
                    && slot.SlotY < other.SlotY + other.SlotHeight && other.SlotY < slot.SlotY + slot.SlotHeight, $"{key} overlaps {other}");
            // Added only after the comparison, so a slot is never tested against itself and each
            // pair on a page is compared once.
            on.Add(slot);
        }
        Assert.All(layout.Pages, p => Assert.True(p.Width <= AtlasLayout.PageSide && p.Height <= AtlasLayout.PageSide));
    }

    [Fact]
    public void The_same_pictures_in_any_order_give_the_same_layout()
    {
        var pictures = Mixed();
        var first = AtlasLayout.Plan(pictures);
        // String hash codes are seeded per process in .NET, so the shuffle differs from run to
        // run; a failure may not repeat with the same order.
        var shuffled = pictures.OrderBy(p => p.Item1.GetHashCode(StringComparison.Ordinal) ^ 0x5bd1e995).ToArray();
        var again = AtlasLayout.Plan(shuffled);
        Assert.Equal(first.Pages, again.Pages);
        foreach (var (key, _, _, _) in pictures)
        {
            first.TryGetSlot(key, out var a);
            again.TryGetSlot(key, out var b);
            Assert.Equal(a, b);
        }
    }

    [Fact]
    public void A_picture_too_big_for_a_page_keeps_its_own_texture_and_the_rest_still_pack()
    {
        // The first is too wide and the last has no width, so neither gets a slot; the 64 by 64
        // icon must still land on page 0.
        var layout = AtlasLayout.Plan(new[] { ("backdrop", 2048, 600, 0), ("icon", 64, 64, 0), ("none", 0, 10, 0) });
        Assert.False(layout.TryGetSlot("backdrop", out _));
        Assert.False(layout.TryGetSlot("none", out _));
        Assert.True(layout.TryGetSlot("icon", out var icon));
        Assert.Equal(0, icon.Page);
        // One small picture: the page shrinks to what it holds.
        Assert.Equal(new[] { (128, 128) }, layout.Pages);
    }

    [Fact]
    public void What_a_battle_draws_shares_one_page()
    {
        var layout = AtlasLayout.Plan(GameArt());
        var battle = SpriteLibrary.All().Where(s => SpriteAtlasGroups.Of(s) == SpriteAtlasGroups.Battlefield).ToList();
        Assert.NotEmpty(battle);
        // Page 0 exactly, so the battlefield group has to fit on a single page and be placed
        // first; art that outgrows it fails here.
        Assert.All(battle, s => Assert.True(layout.TryGetSlot(s.key, out var slot) && slot.Page == 0, s.key));
    }

    [Fact]
    public void Padding_repeats_the_nearest_edge_pixel()
    {
        // Two by two: red, green over blue, white.
        byte[] px = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128];
        var slot = SlotPixels.Pad(px, 2, 2);
        int side = AtlasLayout.SlotSide(2), p = AtlasLayout.Padding;
        Assert.Equal(side * side * 4, slot.Length);
        // Four bytes of one pixel, rows from the top; the picture's own first pixel sits at (p,
        // p).
        byte[] At(int x, int y) => slot[((y * side + x) * 4)..((y * side + x) * 4 + 4)];
        Assert.Equal(px[0..4], At(0, 0));                   // the corner beyond red
        // Column side - 1 lies right of the picture and row p - 3 above it, so both clamp to the
        // top right pixel, bytes 4 to 7.
        Assert.Equal(px[4..8], At(side - 1, p - 3));         // above and right of green
        Assert.Equal(px[8..12], At(p - 1, side - 1));        // below and left of blue
        // The last pixel of the slot must be filled too, including its alpha of 128.
        Assert.Equal(px[12..16], At(side - 1, side - 1));    // the far corner beyond white
        Assert.Equal(px[12..16], At(p + 1, p + 1));          // the picture itself
    }
}
