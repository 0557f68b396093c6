namespace Velmora.Desktop;

/// <summary>
/// Which picture lies where on the atlas pages, planned from the pictures' sizes alone, so the same pictures always
/// give the same layout. Pictures are placed group by group (what one screen draws together), the tallest first, on
/// shelves of pages at most <see cref="PageSide"/> square. Every slot starts on a multiple of <see cref="Align"/>, so
/// the first smaller levels of a page (down to 1/16) never mix two pictures, and its picture is ringed by at least
/// <see cref="Padding"/> repeated edge pixels, so filtering at its edge reads its own colours as a lone texture would.
/// The top left <see cref="WhiteSide"/> square of every page is white, for shapes drawn from the same page.
/// </summary>
public sealed class AtlasLayout
{
    public const int PageSide = 4096, Padding = 8, Align = 16, WhiteSide = 16;
    /// <summary>A picture whose slot is longer than this keeps a texture of its own: it would crowd a page.</summary>
    public const int MaxPackedSide = PageSide / 2;

    readonly Dictionary<string, AtlasSlot> _slots;

    public IReadOnlyList<(int Width, int Height)> Pages { get; }

    AtlasLayout(Dictionary<string, AtlasSlot> slots, IReadOnlyList<(int, int)> pages) => (_slots, Pages) = (slots, pages);

    public int Count => _slots.Count;

    public bool TryGetSlot(string key, out AtlasSlot slot) => _slots.TryGetValue(key, out slot);

    /// <summary>A slot's side for a picture side: the picture, its padding on both sides, rounded up to the alignment.</summary>
    public static int SlotSide(int side) => (side + 2 * Padding + Align - 1) / Align * Align;

    /// <summary>Plans the pages for the pictures (a key met twice keeps its first size); too big ones are left out.</summary>
    public static AtlasLayout Plan(IEnumerable<(string Key, int Width, int Height, int Group)> pictures)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var order = pictures
            .Where(p => p.Width > 0 && p.Height > 0 && seen.Add(p.Key)
                && SlotSide(p.Width) <= MaxPackedSide && SlotSide(p.Height) <= MaxPackedSide)
            .OrderBy(p => p.Group)
            .ThenByDescending(p => SlotSide(p.Height)).ThenByDescending(p => SlotSide(p.Width))
            .ThenBy(p => p.Key, StringComparer.Ordinal)
            .ToList();
        var slots = new Dictionary<string, AtlasSlot>(StringComparer.Ordinal);
        var pages = new List<(int, int)>();
        var shelf = new Shelves();
        foreach (var p in order)
        {
            var (page, x, y) = shelf.Place(SlotSide(p.Width), SlotSide(p.Height));
            slots[p.Key] = new AtlasSlot(page, x + Padding, y + Padding, p.Width, p.Height);
        }
        for (int i = 0; i <= shelf.Page; i++) pages.Add(i < shelf.Page ? (PageSide, PageSide) : shelf.LastPageSize());
        return new AtlasLayout(slots, slots.Count == 0 ? Array.Empty<(int, int)>() : pages);
    }

    /// <summary>Rows of slots: a slot taller than its row, or one that runs off the page's right edge, opens a new row.</summary>
    sealed class Shelves
    {
        public int Page;
        int _x = WhiteSide, _y, _height, _widest = WhiteSide;

        public (int Page, int X, int Y) Place(int w, int h)
        {
            if (_x + w > PageSide || (_height > 0 && h > _height)) { _y += _height; _x = 0; _height = 0; }
            if (_y + h > PageSide) { Page++; _x = WhiteSide; _y = 0; _height = 0; _widest = WhiteSide; }
            var at = (Page, _x, _y);
            _x += w;
            _height = Math.Max(_height, h);
            _widest = Math.Max(_widest, _x);
            return at;
        }

        /// <summary>The last page shrinks to the power of two that holds what was put on it.</summary>
        public (int, int) LastPageSize() => (PowerOfTwo(_widest), PowerOfTwo(Math.Max(WhiteSide, _y + _height)));

        static int PowerOfTwo(int n)
        {
            int p = Align;
            while (p < n) p *= 2;
            return p;
        }
    }
}
