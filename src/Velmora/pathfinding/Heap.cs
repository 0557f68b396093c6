/// <summary>
/// Binary max-heap of a fixed capacity: the item whose comparison with another is positive stands at slot 0.
/// Items that compare equal are never swapped, so the insertion order decides among them.
/// </summary>
public class Heap<T> where T : class, IHeapItem<T>
{
    readonly T?[] items;
    int currentItemCount;

    public Heap(int maxHeapSize)
    {
        items = new T?[maxHeapSize];
    }

    public int Count => currentItemCount;

    /// <summary>The number of slots; the search reuses one heap while the map keeps its size.</summary>
    public int Capacity => items.Length;

    public void Add(T? item)
    {
        if (item is null) return;
        item.HeapIndex = currentItemCount;
        items[currentItemCount] = item;
        SortUp(item);
        currentItemCount++;
    }

    public T RemoveFirst()
    {
        if (currentItemCount == 0) throw new InvalidOperationException("RemoveFirst on an empty heap.");
        T first = items[0]!;
        currentItemCount--;
        T last = items[currentItemCount]!;
        items[0] = last;
        last.HeapIndex = 0;
        SortDown(last);
        return first;
    }

    /// <summary>Restores the order after the item's priority rose (its cost fell).</summary>
    public void UpdateItem(T item) => SortUp(item);

    /// <summary>
    /// Membership by slot identity. Slots at or beyond the count may still hold removed items (here also items of an
    /// earlier search when the heap is reused), so only live slots count.
    /// </summary>
    public bool Contains(T item)
    {
        int i = item.HeapIndex;
        return i >= 0 && i < currentItemCount && ReferenceEquals(items[i], item);
    }

    /// <summary>Empties the heap for the next search without touching the slots.</summary>
    public void Clear() => currentItemCount = 0;

    void SortDown(T item)
    {
        while (true)
        {
            int left = item.HeapIndex * 2 + 1;
            int right = left + 1;
            if (left >= currentItemCount) return;
            int swapIndex = left;
            if (right < currentItemCount && items[left]!.CompareTo(items[right]!) < 0) swapIndex = right;
            if (item.CompareTo(items[swapIndex]!) < 0) Swap(item, items[swapIndex]!);
            else return;
        }
    }

    void SortUp(T item)
    {
        while (true)
        {
            T parent = items[(item.HeapIndex - 1) / 2]!;
            if (item.CompareTo(parent) > 0) Swap(item, parent);
            else return;
        }
    }

    void Swap(T a, T b)
    {
        items[a.HeapIndex] = b;
        items[b.HeapIndex] = a;
        (a.HeapIndex, b.HeapIndex) = (b.HeapIndex, a.HeapIndex);
    }
}
