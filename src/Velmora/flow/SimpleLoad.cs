/// <summary>The boot component: hands over to the start-up scene before its first frame.</summary>
public class SimpleLoad : Behaviour
{
    protected override void Start() => GameManager.Instance.LoadScene(GameScenes.Init);
}
