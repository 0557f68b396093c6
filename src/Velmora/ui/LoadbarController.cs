/// <summary>The loading bar: its width follows the running load's progress.</summary>
public class LoadbarController : Behaviour
{
    protected override void Update() => transform.localScale = new Vector3(SceneLoadManager.LoadPercent, 1f, 1f);
}
