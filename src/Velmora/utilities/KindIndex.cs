/// <summary>
/// The rows of a kind registry by their kind's value, so a look-up is an array read instead of a switch; values
/// outside the registry (None, values of no kind) find nothing.
/// </summary>
public sealed class KindIndex<TRow> where TRow : class
{
    readonly TRow?[] _byValue;

    public KindIndex(IReadOnlyList<TRow> rows, Func<TRow, int> value)
    {
        int max = -1;
        foreach (var row in rows) max = Math.Max(max, value(row));
        _byValue = new TRow?[max + 1];
        foreach (var row in rows) _byValue[value(row)] = row;
    }

    public TRow? Find(int value) => (uint)value < (uint)_byValue.Length ? _byValue[value] : null;
}
