/*
 * Checks the rectangles that a BarBatch draws against the bars written into it. Tests add bars
 * through Bar, then call Frame, which clears the recorder, steps the host once and returns the
 * recorded rectangles in draw order. A visible bar with some fill gives two of them, back then
 * front, so the expected lists come in pairs.
 */
namespace Velmora.Engine.Tests;

/// <summary>A batch of bars: what one frame's pass draws for the bars written into it.</summary>
public class BarBatchTests : IDisposable
{
    static readonly Color Back = new(0.2f, 0f, 0f, 0.9f), Front = new(0f, 1f, 0f, 1f);

    readonly EngineHost _host = new();
    readonly RenderRecorder _rec = new();
    readonly BarBatch _batch;

    public BarBatchTests()
    {
        SortingLayer.Define();
        _host.Drawer = _rec;
        // Screen 960x640: this camera sees x -15..15, y -10..10.
        new GameObject("Cam").AddComponent<Camera>().orthographicSize = 10f;
        _batch = new GameObject("Bars").AddComponent<BarBatch>();
    }

    public void Dispose() => SortingLayer.Define();

    int Bar(float x, float y, float width, float fill)
    {
        // The 1f is the bar's height, as the expected sizes show.
        int id = _batch.Add(1f, Back, Front);
        _batch.Place(id, new Vector2(x, y));
        _batch.SetWidth(id, width);
        _batch.SetFill(id, fill);
        _batch.SetShown(id, true);
        return id;
    }

    (Vector2 Pos, Vector2 Size, Color Color)[] Frame()
    {
        _rec.Clear();
        _host.Step();
        return _rec.Of("Rect").Select(c => (c.Pos, c.Size, c.Color)).ToArray();
    }

    /// <summary>
    /// Third case: the left edge is 2 - 10 / 2 = -3, half of the width is 5, so the front's centre
    /// is -3 + 2.5 = -0.5. A fill of 1.5 is held to a full bar.
    /// </summary>
    [Theory]
    //          x      y     width fill   front centre x, width
    [InlineData(0f,    0f,   4f,   1f,    0f,    4f)]
    [InlineData(0f,    0f,   4f,   0.25f, -1.5f, 1f)]
    [InlineData(2f,    3f,   10f,  0.5f,  -0.5f, 5f)]
    [InlineData(0f,    0f,   4f,   1.5f,  0f,    4f)]
    public void A_bar_draws_its_back_and_a_front_filled_from_the_left_edge(float x, float y, float width, float fill,
        float frontX, float frontWidth)
    {
        Bar(x, y, width, fill);
        Assert.Equal(new[] { (new Vector2(x, y), new Vector2(width, 1f), Back), (new Vector2(frontX, y), new Vector2(frontWidth, 1f), Front) },
            Frame());
    }

    [Fact]
    public void An_empty_bar_draws_only_its_back_and_hidden_removed_or_unseen_bars_draw_nothing()
    {
        Bar(0f, 0f, 4f, 0f);
        int hidden = Bar(0f, 1f, 4f, 1f);
        _batch.SetShown(hidden, false);
        int removed = Bar(0f, 2f, 4f, 1f);
        _batch.Remove(removed);
        // The left end is at 17.1 - 2 = 15.1, just past the view's edge at 15; the bar at 16.9
        // starts at 14.9 and so counts as seen.
        Bar(17.1f, 0f, 4f, 1f);   // wholly right of the view
        Bar(0f, -10.6f, 4f, 1f);  // wholly under it
        Bar(16.9f, 0f, 4f, 1f);   // reaching into it: drawn whole
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(16.9f, 0f), new Vector2(16.9f, 0f) }, Frame().Select(r => r.Pos));

        _batch.gameObject.SetActive(false);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Bars_draw_in_the_order_they_were_added_and_a_freed_slot_goes_to_the_next_bar()
    {
        Bar(1f, 0f, 2f, 1f);
        int second = Bar(2f, 0f, 2f, 1f);
        Bar(3f, 0f, 2f, 1f);
        _batch.Remove(second);
        Bar(4f, 0f, 2f, 1f);
        // The bar at 4 took the slot of the removed bar at 2, so it draws before the older bar at
        // 3. Order follows slots, not age, once one has been freed.
        Assert.Equal(new[] { 1f, 1f, 4f, 4f, 3f, 3f }, Frame().Select(r => r.Pos.x));
    }
}
