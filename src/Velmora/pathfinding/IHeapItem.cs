/// <summary>An item of <see cref="Heap{T}"/>: it knows its own slot, so membership and re-ordering need no search.</summary>
public interface IHeapItem<T> : IComparable<T>
{
    int HeapIndex { get; set; }
}
