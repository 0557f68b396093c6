using Velmora;

/// <summary>
/// The start-scene controller of "Init": hands over to the title scene once start-up is done (or, for a direct
/// start, straight to a battle).
/// </summary>
public class LoadMainScene : Behaviour
{
    protected override void Start()
    {
        if (GameEntry.Options.DirectStart) GameManager.Instance.DirectStart();
        else GameManager.Instance.LoadScene("Main");
    }
}
