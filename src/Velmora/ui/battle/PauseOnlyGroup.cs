/// <summary>
/// A group of the result screens' button row shown only on the pause screen, not after a battle's end: the row is
/// shared by both, so the group checks the battle's state each frame it is shown.
/// </summary>
public class PauseOnlyGroup : Behaviour
{
    public GameObject?[] Items = System.Array.Empty<GameObject?>();

    protected override void OnEnable() => Refresh();
    protected override void Update() => Refresh();

    void Refresh()
    {
        bool paused = GameManager.HasInstance && GameManager.Instance.GameState == GameState.Paused;
        foreach (var item in Items) item.SetActiveWithCheck(paused);
    }
}
