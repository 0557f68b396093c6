namespace Velmora.Engine;

/// <summary>
/// A renderer's place in the draw order packed into two words that compare as unsigned numbers (sorting layer and
/// order in layer, then z farther first and creation), with its slot in the frame's list and its bounding circle.
/// </summary>
internal readonly struct DrawKey
{
    public readonly ulong High, Low;
    public readonly int Index;
    public readonly float X, Y, Radius;

    public DrawKey(int layer, int order, float z, int registration, int index, float x, float y, float radius)
    {
        High = (ulong)Ordered(layer) << 32 | Ordered(order);
        Low = (ulong)~Ordered(z) << 32 | Ordered(registration);
        Index = index; X = x; Y = y; Radius = radius;
    }

    static uint Ordered(int v) => (uint)v ^ 0x8000_0000u;

    // Larger floats give larger numbers; NaN counts as the smallest, as float comparison has it.
    static uint Ordered(float v)
    {
        if (float.IsNaN(v)) return 0u;
        uint bits = BitConverter.SingleToUInt32Bits(v == 0f ? 0f : v);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    /// <summary>Whether the bounding circle can touch the view (an unbounded renderer always can).</summary>
    public bool Overlaps(Rect view) =>
        !(Radius < float.PositiveInfinity)
        || (X + Radius >= view.x && X - Radius <= view.x + view.width && Y + Radius >= view.y && Y - Radius <= view.y + view.height);
}

/// <summary>Sorting layer, order in layer, farther z first, then creation: a total order, so sorting is stable.</summary>
internal readonly struct DrawKeyOrder : IComparer<DrawKey>
{
    public int Compare(DrawKey a, DrawKey b) =>
        a.High != b.High ? (a.High < b.High ? -1 : 1) : a.Low.CompareTo(b.Low);

    static bool Less(in DrawKey a, in DrawKey b) => a.High < b.High || (a.High == b.High && a.Low < b.Low);

    /// <summary>
    /// Sorts in place without allocating (the library sort boxes a struct comparer): quicksort on the median of
    /// three, insertion sort for short runs. The order is total, so the result does not depend on the method.
    /// </summary>
    public static void Sort(Span<DrawKey> keys)
    {
        while (keys.Length > 16)
        {
            int p = Partition(keys);
            // Recurse into the smaller side, loop on the larger: the stack stays logarithmic.
            if (p < keys.Length - p - 1) { Sort(keys[..p]); keys = keys[(p + 1)..]; }
            else { Sort(keys[(p + 1)..]); keys = keys[..p]; }
        }
        for (int i = 1; i < keys.Length; i++)
        {
            var k = keys[i];
            int j = i - 1;
            while (j >= 0 && Less(k, keys[j])) { keys[j + 1] = keys[j]; j--; }
            keys[j + 1] = k;
        }
    }

    static int Partition(Span<DrawKey> keys)
    {
        int hi = keys.Length - 1, mid = hi / 2;
        if (Less(keys[mid], keys[0])) Swap(keys, mid, 0);
        if (Less(keys[hi], keys[0])) Swap(keys, hi, 0);
        if (Less(keys[hi], keys[mid])) Swap(keys, hi, mid);
        Swap(keys, mid, hi);
        var pivot = keys[hi];
        int store = 0;
        for (int i = 0; i < hi; i++)
            if (Less(keys[i], pivot)) Swap(keys, i, store++);
        Swap(keys, store, hi);
        return store;
    }

    static void Swap(Span<DrawKey> keys, int a, int b) => (keys[a], keys[b]) = (keys[b], keys[a]);
}
