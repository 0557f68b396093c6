using Velmora.Engine;

/// <summary>
/// Developer reach of the research window until the main menu has its button (--dev): in the planet map scene the
/// R key opens and closes it; with --research-screen it opens by itself once the map is up, the first node selected.
/// </summary>
public class ResearchScreenShowcase : Behaviour
{
    public const string Switch = "--research-screen";
    public const KeyCode Key = KeyCode.R;

    bool _openOnArrival;
    int _waited;

    public static void AttachIfAsked(Velmora.GameOptions options)
    {
        if (!options.DevMode) return;
        var go = new GameObject("(Generated)" + nameof(ResearchScreenShowcase));
        DontDestroyOnLoad(go);
        go.AddComponent<ResearchScreenShowcase>()._openOnArrival = options.Extra.Contains(Switch);
    }

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Campaign) { _waited = 0; return; }
        if (Input.GetKeyDown(Key)) ResearchScreen.Toggle();
        if (!_openOnArrival || ++_waited != 10) return;
        _openOnArrival = false;
        ResearchScreen.Open();
        var first = ResearchScreen.Current?.Nodes.FirstOrDefault();
        first?.OnTap.Invoke();
    }
}
