namespace Tarnwick.UI.Input;

/// <summary>
/// The input rig of each scene. Least form: the developer commands, which work only when the game was started in
/// developer mode.
/// </summary>
public class InputFacade : Behaviour
{
    public const int DevCredits = 100000;
    public const float DevResearch = 100000f;

    public void EnableDevMode() => GameManager.Instance.DevModeActive = true;

    public void AddCredits()
    {
        if (!GameManager.Instance.DevModeActive) return;
        CurrentPlayer.Credits += DevCredits;
    }

    public void AddResesearch()
    {
        if (!GameManager.Instance.DevModeActive) return;
        CurrentPlayer.AddResearch(DevResearch, false);
    }
}
