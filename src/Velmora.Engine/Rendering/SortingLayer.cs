namespace Velmora.Engine;

/// <summary>Named draw layers in order; an unknown name is added after the known ones.</summary>
public static class SortingLayer
{
    static readonly List<string> _names = new() { "Default" };

    /// <summary>Bumped whenever the order changes, so renderers re-read their cached layer value.</summary>
    internal static int Version { get; private set; }

    public static void Define(params string[] namesInOrder)
    {
        _names.Clear();
        _names.Add("Default");
        foreach (var n in namesInOrder) if (!_names.Contains(n)) _names.Add(n);
        Version++;
    }

    public static int GetLayerValueFromName(string name)
    {
        int i = _names.IndexOf(name);
        if (i >= 0) return i;
        _names.Add(name);
        return _names.Count - 1;
    }

    public static string[] layers => _names.ToArray();
}
