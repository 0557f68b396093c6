// STUB: owned by the game-flow helper; replaced at merge.
public class SceneLoadManager : Singleton<SceneLoadManager>
{
    public delegate void SceneLoadComplete(bool isGameScene);
    public event SceneLoadComplete? OnSceneLoadComplete;
}
