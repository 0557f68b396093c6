using System.Collections;

/// <summary>
/// Performs every scene change behind the loading overlay "Load": a full change replaces the active scene, an
/// additive load opens an overlay scene on top of it, an unload closes one. Each is a routine that its caller
/// starts on a component that outlives the change.
/// </summary>
public class SceneLoadManager : Singleton<SceneLoadManager>
{
    public const string LoadingScene = "Load";
    public const string BattleScene = "Game";

    public delegate void SceneLoadBegin(bool isGameScene);
    public delegate void SceneLoadComplete(bool isGameScene);

    public event SceneLoadBegin? OnSceneLoadBegin;
    public event SceneLoadComplete? OnSceneLoadComplete;

    /// <summary>True from the start of a full or additive load until its target scene is activated.</summary>
    public static bool Loading { get; private set; }

    /// <summary>Progress of the running load, 0 to 1 (shown by the loading bar).</summary>
    public static float LoadPercent { get; private set; }

    /// <summary>
    /// True from the activation of a battle scene until its battle is initialised and announced: a new change in
    /// that span would clear the battle's properties under it.
    /// </summary>
    public static bool CompletingBattle { get; private set; }

    static AsyncOperation? LoadOperation;
    static AsyncOperation? UnloadOperation;

    static SceneLoadManager()
    {
        FrameHooks.OnReset.Add(static () =>
        {
            Loading = false; LoadPercent = 0f; CompletingBattle = false; LoadOperation = null; UnloadOperation = null;
        });
    }

    /// <summary>Full change to levelToLoad; dropped when another load runs.</summary>
    public IEnumerator LoadScene(string levelToLoad, bool isGameScene)
    {
        if (Loading) yield break;
        LoadPercent = 0f;
        var previous = SceneManager.GetActiveScene();
        Loading = true;

        var overlay = LoadOverlay();
        while (!overlay.isDone) yield return null;
        var overlayScene = LastSceneNamed(LoadingScene);

        UnloadOperation = SceneManager.UnloadSceneAsync(previous);
        while (!UnloadOperation.isDone) yield return null;

        OnSceneLoadBegin?.Invoke(isGameScene);
        var load = LoadOperation = SceneManager.LoadSceneAsync(levelToLoad, LoadSceneMode.Additive);
        load.allowSceneActivation = false;
        OnSceneLoadBegin?.Invoke(isGameScene);
        LoadPercent = 0f;

        // The target's own start-up runs in the frame it is activated, before this routine resumes; it must already
        // see the change as finished and the target as the active scene, so a request it makes is the next change.
        yield return ActivateAndCloseOverlay(load, op => OnTargetActivated(levelToLoad, isGameScene), overlayScene);

        if (OnSceneLoadComplete is not null)
        {
            if (isGameScene && !TryInitializeGame())
            {
                // A battle that could not be set up is no battle: the player goes back to the menu instead.
                CompletingBattle = false;
                GameManager.Instance.LoadScene(GameScenes.Campaign);
                yield break;
            }
            CompletingBattle = false;
            OnSceneLoadComplete(isGameScene);
        }
        CompletingBattle = false;
    }

    // Every way out of a failed set-up must clear CompletingBattle, or every later scene change is refused.
    static bool TryInitializeGame()
    {
        try
        {
            GameManager.Instance.InitializeGame();
            return true;
        }
        catch (Exception e)
        {
            CompletingBattle = false;
            Debug.LogError($"The battle could not be set up ({e.GetType().Name}: {e.Message}); returning to the menu.");
            return false;
        }
    }

    /// <summary>Opens levelToLoad on top of the current scene; waits while another load runs.</summary>
    public IEnumerator LoadAdditiveScene(string levelToLoad)
    {
        while (Loading) yield return null;
        LoadPercent = 0f;
        Loading = true;

        var overlay = LoadOverlay();
        while (!overlay.isDone) yield return null;
        var overlayScene = LastSceneNamed(LoadingScene);

        var load = LoadOperation = SceneManager.LoadSceneAsync(levelToLoad, LoadSceneMode.Additive);
        load.allowSceneActivation = false;
        LoadPercent = 0f;
        yield return ActivateAndCloseOverlay(load, op => Loading = false, overlayScene);
    }

    /// <summary>
    /// Lets a held load reach 0.9, activates it with onActivated as its completion handler, waits until it is done,
    /// then closes the loading overlay. Progress is reported all the way; nested, so it runs within the caller's frames.
    /// </summary>
    static IEnumerator ActivateAndCloseOverlay(AsyncOperation load, Action<AsyncOperation> onActivated, Scene? overlayScene)
    {
        while (load.progress < 0.9f)
        {
            LoadPercent = load.progress;
            yield return null;
        }
        load.completed += onActivated;
        load.allowSceneActivation = true;
        while (true)
        {
            LoadPercent = load.progress;
            if (load.isDone) break;
            yield return null;
        }
        Loading = false;

        UnloadOperation = SceneManager.UnloadSceneAsync(overlayScene);
        while (!UnloadOperation.isDone) yield return null;
    }

    /// <summary>Closes an overlay scene; waits while a load runs and gives up when the last load never finished.</summary>
    public IEnumerator UnloadScene(string levelToUnload)
    {
        while (Loading) yield return null;
        if (LoadOperation is not null && !LoadOperation.isDone) yield break;
        UnloadOperation = SceneManager.UnloadSceneAsync(levelToUnload);
        while (!UnloadOperation.isDone) yield return null;
    }

    static AsyncOperation LoadOverlay()
    {
        var op = SceneManager.LoadSceneAsync(LoadingScene, LoadSceneMode.Additive);
        op.allowSceneActivation = true;
        return op;
    }

    static void OnTargetActivated(string levelToLoad, bool isGameScene)
    {
        var target = LastSceneNamed(levelToLoad);
        if (target is not null) SceneManager.SetActiveScene(target);
        if (isGameScene) CompletingBattle = true;
        Loading = false;
    }

    static Scene? LastSceneNamed(string name)
    {
        for (int i = SceneManager.sceneCount - 1; i >= 0; i--)
        {
            var s = SceneManager.GetSceneAt(i);
            if (s.isLoaded && s.name == name) return s;
        }
        return null;
    }
}
