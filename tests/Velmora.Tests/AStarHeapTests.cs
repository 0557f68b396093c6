/// <summary>
/// Checks the ordering of path nodes and the binary heap that serves them to the search. CompareTo
/// is positive when the left node is better: F is G plus H, so 10 + 5 beats 12 + 5, and on equal F
/// the smaller H wins. The order in which equal nodes leave the heap decides which of several
/// equally short routes is found, so it is fixed here as well.
/// </summary>
public class AStarHeapTests
{
    static Node MakeNode(float g, float h) => new(new Tile(TileType.Bu)) { GCost = g, HCost = h };

    [Theory]
    [InlineData(10f, 5f, 12f, 5f, 1)]   // lower F ranks above
    [InlineData(12f, 5f, 10f, 5f, -1)]
    [InlineData(10f, 4f, 12f, 2f, -1)]  // equal F: lower H (nearer the end) ranks above
    [InlineData(12f, 2f, 10f, 4f, 1)]
    [InlineData(7f, 3f, 7f, 3f, 0)]
    public void Node_order_is_lower_F_then_lower_H(float g1, float h1, float g2, float h2, int expected)
    {
        Assert.Equal(expected, MakeNode(g1, h1).CompareTo(MakeNode(g2, h2)));
    }

    [Fact]
    public void Heap_serves_best_first_and_never_swaps_equal_items()
    {
        var a = MakeNode(5f, 5f);
        var b = MakeNode(5f, 5f);
        var c = MakeNode(5f, 5f);
        var best = MakeNode(1f, 1f);
        var heap = new Heap<Node>(8);
        heap.Add(a);
        heap.Add(b);
        heap.Add(c);
        // Adding null is ignored, so the count stays at 3.
        heap.Add(null);
        Assert.Equal(3, heap.Count);

        // Removing a moves c, the last item, to the top.
        Assert.Same(a, heap.RemoveFirst());
        // The last item moves to the top and stays there against an equal child: c before b.
        heap.Add(best);
        Assert.True(heap.Contains(c));
        Assert.False(heap.Contains(a));
        Assert.Same(best, heap.RemoveFirst());
        Assert.Same(c, heap.RemoveFirst());
        Assert.Same(b, heap.RemoveFirst());
        Assert.Equal(0, heap.Count);
    }

    [Fact]
    public void UpdateItem_lifts_an_item_whose_cost_fell()
    {
        var heap = new Heap<Node>(4);
        var first = MakeNode(2f, 0f);
        var later = MakeNode(9f, 0f);
        heap.Add(first);
        heap.Add(later);
        later.GCost = 1f;
        // F falls from 9 to 1 while the item is already stored, so it must be lifted past the
        // other's 2.
        heap.UpdateItem(later);
        Assert.Same(later, heap.RemoveFirst());
    }
}
