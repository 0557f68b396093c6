using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// The encyclopedia over the current scene: a list of topics shows one content panel at a time. When it starts it
/// writes the damage-type legend and the coloured damage-type pairs in the current language.
/// </summary>
public class EncyclopediaController : Behaviour
{
    public const string TutorialVideoKey = "VL_TutorialVideo";

    /// <summary>The content panels by name ("PawnContent" ... "EndlessContent").</summary>
    public readonly Dictionary<string, GameObject> Panels = new(StringComparer.Ordinal);
    public Text? ElementalDescription;
    public List<Text> PhysicalFire = new(), ElectricalEnergy = new(), EnergyVoid = new();

    bool _closing;

    protected override void Start()
    {
        if (ElementalDescription.IsAlive()) ElementalDescription!.text = DamageTypeColours.Legend();
        foreach (var t in PhysicalFire) t.text = DamageTypeColours.PhysicalFire();
        foreach (var t in ElectricalEnergy) t.text = DamageTypeColours.ElectricalEnergy();
        foreach (var t in EnergyVoid) t.text = DamageTypeColours.EnergyVoid();
    }

    /// <summary>A topic's handler: every panel hidden, then its own shown. An unknown panel name shows none.</summary>
    public void Select(string content)
    {
        DisableAllPanels();
        if (Panels.TryGetValue(content, out var panel)) panel.SetActiveWithCheck(true);
    }

    public void DisableAllPanels()
    {
        foreach (var panel in Panels.Values) panel.SetActiveWithCheck(false);
    }

    /// <summary>The panel now shown, or none.</summary>
    public string? Shown => Panels.FirstOrDefault(p => p.Value.activeSelf).Key;

    /// <summary>Closes the encyclopedia; the scene service unloads it.</summary>
    public void UnloadScene()
    {
        // A second press while the scene unloads asks nothing more.
        if (_closing) return;
        _closing = true;
        var loader = SceneLoadManager.Instance;
        loader.StartCoroutine(loader.UnloadScene(GameScenes.Encyclopedia));
    }

    /// <summary>The tutorial video's page, a remote setting, through the safe opener.</summary>
    public void PlayBasicsVideo() => WebPage.Open(PlatformServices.RemoteSettings.GetString(TutorialVideoKey));
}
