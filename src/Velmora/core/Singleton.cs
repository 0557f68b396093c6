// STUB: owned by the game-flow helper; replaced at merge.
public class Singleton<T> : Behaviour where T : Behaviour, new()
{
    static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance;
            _instance = Object.FindObjectOfType<T>();
            if (_instance.IsAlive()) return _instance;
            var holder = new GameObject("(singleton) " + typeof(T).FullName);
            _instance = holder.AddComponent<T>();
            Object.DontDestroyOnLoad(holder);
            return _instance;
        }
    }
}
