/// <summary>Small helpers used all over the game.</summary>
public static class ExtensionMethods
{
    /// <summary>The standard way to show or hide an object: a missing object is ignored, a matching state left alone.</summary>
    public static void SetActiveWithCheck(this GameObject? obj, bool state)
    {
        if (!obj.IsAlive() || obj!.activeSelf == state) return;
        obj.SetActive(state);
    }

    /// <summary>A copy of the whole record that shares no object with the source.</summary>
    public static T DeepCopy<T>(this T other) where T : class, IDeepCopyable<T>
    {
        ArgumentNullException.ThrowIfNull(other);
        var copy = other.DeepClone();
        if (ReferenceEquals(copy, other)) throw new InvalidOperationException($"{typeof(T).Name}.DeepClone returned the source itself.");
        return copy;
    }
}
