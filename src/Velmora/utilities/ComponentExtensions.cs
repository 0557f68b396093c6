/// <summary>Component helpers.</summary>
public static class ComponentExtensions
{
    /// <summary>The component of type T on the child's object, added when the object has none.</summary>
    public static T GetOrAddComponent<T>(this Component child) where T : Component, new() =>
        child.gameObject.GetComponent<T>() ?? child.gameObject.AddComponent<T>();
}
