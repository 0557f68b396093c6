using System.Reflection;

/// <summary>Hash sets made with room for a known number of items.</summary>
public static class HashSetExtensions
{
    public static HashSet<T> GetHashSet<T>(int capacity)
    {
        var set = new HashSet<T>();
        SetCapacity(set, capacity);
        return set;
    }

    /// <summary>Sizes an empty set through its own initialiser (found once per element type).</summary>
    public static void SetCapacity<T>(this HashSet<T> hs, int capacity)
    {
        var init = HashSetDelegateHolder<T>.InitializeMethod;
        if (init is not null && hs.Count == 0) init.Invoke(hs, new object[] { capacity });
        else hs.EnsureCapacity(capacity);
    }

    public static class HashSetDelegateHolder<T>
    {
        public static MethodInfo? InitializeMethod { get; } =
            typeof(HashSet<T>).GetMethod("Initialize", BindingFlags.Instance | BindingFlags.NonPublic, new[] { typeof(int) });
    }
}
