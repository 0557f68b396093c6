// STUB: owned by game-flow; replaced at merge.
public class Singleton<T> : Behaviour where T : Behaviour, new()
{
    public static T Instance =>
        Object.FindObjectOfType<T>() ?? new GameObject("(singleton) " + typeof(T).FullName).AddComponent<T>();
}
