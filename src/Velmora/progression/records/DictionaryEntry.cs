/// <summary>A key and value pair that the XML writer can write (dictionaries it cannot).</summary>
public class DictionaryEntry<T, V>
{
    public T Key { get; set; } = default!;
    public V Value { get; set; } = default!;

    public DictionaryEntry() { }

    public DictionaryEntry(T key, V value)
    {
        Key = key;
        Value = value;
    }
}
