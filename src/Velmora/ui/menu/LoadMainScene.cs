using Velmora;
using Velmora.Engine.UI;

/// <summary>
/// The start-scene controller of "Init": counts the start and, once, after a quarter of an hour of play, asks for a
/// review before the title; otherwise (and for a direct start, straight to a battle) it hands over at once.
/// </summary>
public class LoadMainScene : Behaviour
{
    public const double ReviewAfterSeconds = 900.0;

    public Camera? MainCamera;
    public GameObject? RatePanel;
    public Text? ReviewText;

    protected override void Start()
    {
        if (GameEntry.Options.DirectStart) { GameManager.Instance.DirectStart(); return; }
        if (CurrentPlayer.HideRate) { GameManager.Instance.LoadScene(GameScenes.Main); return; }
        CurrentPlayer.LoadCount += 1;
        if (CurrentPlayer.TimePlayed > ReviewAfterSeconds) AskForReview();
        else GameManager.Instance.LoadScene(GameScenes.Main);
    }

    void AskForReview()
    {
        if (MainCamera.IsAlive()) MainCamera!.backgroundColor = UITheme.RequestBackground;
        CurrentPlayer.HideRate = true;
        if (ReviewText.IsAlive()) ReviewText!.text = RequestText();
        RatePanel.SetActiveWithCheck(true);
    }

    /// <summary>The request with the game's name, the two asks in bold and the signature.</summary>
    public static string RequestText()
    {
        var request = ScriptLocalization.TheRequest;
        object[] args = { "<b> Velmora </b>", "<b>" + ScriptLocalization.Review + "</b>", "<b>" + ScriptLocalization.Rating + "</b>",
            GameLinks.Get(GameLinks.Signature) };
        // A translation with broken placeholders shows as written rather than stopping the start.
        try { return string.Format(System.Globalization.CultureInfo.CurrentCulture, request, args); }
        catch (FormatException) { return request; }
    }

    /// <summary>"No Thanks!": never ask again, on to the title.</summary>
    public void LoadMain()
    {
        CurrentPlayer.HideRate = true;
        GameManager.Instance.LoadScene(GameScenes.Main);
    }

    /// <summary>"Review Now!": the game's page in the store, then the title.</summary>
    public void RateGame()
    {
        GameLinks.Open(GameLinks.Store);
        GameManager.Instance.LoadScene(GameScenes.Main);
    }
}
