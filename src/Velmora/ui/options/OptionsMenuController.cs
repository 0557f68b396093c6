using Tarnwick.UI.Input;
using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// The options over the current scene: fills its controls from the game manager's options when it starts and
/// hands every change to the option's setter, which applies and stores it at once. While it shows, the scene
/// below does not zoom.
/// </summary>
public class OptionsMenuController : Behaviour
{
    public static readonly int[] MsaaSteps = { 0, 2, 4, 8 };

    public Camera? OptionsCamera;
    public Dropdown? LanguageDropdown, Resolution, MSAA, HealthBars;
    public Toggle? Bloom, Particles, Fullscreen, CameraShake, DeathParticles;
    /// <summary>Where a refused change says why.</summary>
    public Text? Message;

    List<string>? _languages;
    readonly List<string> _final = new();
    bool _zoom;
    InputFacade? _input;
    readonly List<int> _msaaOptions = new(MsaaSteps);
    Resolution[] _resolutions = Array.Empty<Resolution>();

    bool _closing;

    protected override void Start()
    {
        var main = Camera.main;
        if (OptionsCamera.IsAlive() && main.IsAlive())
        {
            OptionsCamera!.transform.position = main!.transform.position;
            OptionsCamera.orthographicSize = main.orthographicSize;
        }
        _input = main.IsAlive() ? main!.GetComponentInParent<InputFacade>() : null;
        if (_input.IsAlive()) { _zoom = _input!.AllowZoom; _input.AllowZoom = false; }
        Fill();
    }

    void Fill()
    {
        var game = GameManager.Instance;
        HealthBars?.SetValueWithoutNotify((int)game.HealthBars);
        _resolutions = Screen.resolutions;
        if (Resolution.IsAlive())
        {
            Resolution!.ClearOptions();
            Resolution.AddOptions(_resolutions.Select(r => $"{r.width} x {r.height}").ToList());
            Resolution.SetValueWithoutNotify(Array.FindIndex(_resolutions, r => Same(r, Screen.currentResolution)));
        }
        MSAA?.SetValueWithoutNotify(_msaaOptions.IndexOf(game.MSAA));
        Bloom?.SetIsOnWithoutNotify(game.Bloom);
        Particles?.SetIsOnWithoutNotify(game.Particles);
        DeathParticles?.SetIsOnWithoutNotify(game.DeathParticles);
        CameraShake?.SetIsOnWithoutNotify(game.CameraShake);
        Fullscreen?.SetIsOnWithoutNotify(game.FullScreen);
        _languages = Localization.Languages.ToList();
        _final.Clear();
        _final.AddRange(_languages.Select(NativeLanguageNames.Of));
        if (LanguageDropdown.IsAlive())
        {
            LanguageDropdown!.ClearOptions();
            LanguageDropdown.AddOptions(_final.ToList());
            LanguageDropdown.SetValueWithoutNotify(_languages.IndexOf(Localization.CurrentLanguage));
        }
    }

    static bool Same(Resolution a, Resolution b) => a.width == b.width && a.height == b.height && a.refreshRate == b.refreshRate;

    /// <summary>
    /// A language whose term files are missing or damaged is refused with one line, and the list shows the
    /// language that stays.
    /// </summary>
    public void OnDropdownChanged(int selection)
    {
        if (_languages is null || selection < 0 || selection >= _languages.Count) return;
        if (!Localization.TrySetLanguage(_languages[selection], out var reason)) Say(reason);
        else Say("");
        LanguageDropdown?.SetValueWithoutNotify(_languages.IndexOf(Localization.CurrentLanguage));
    }

    public void OnResolutionChanged(int selection)
    {
        if (selection >= 0 && selection < _resolutions.Length) GameManager.Instance.Resolution = _resolutions[selection];
    }

    public void OnMSAAChanged(int selection)
    {
        if (selection >= 0 && selection < _msaaOptions.Count) GameManager.Instance.MSAA = _msaaOptions[selection];
    }

    public void OnHealthBarsChanged(int selection)
    {
        if (Enum.IsDefined(typeof(GameEnums.HPBarEnable), selection)) GameManager.Instance.HealthBars = (GameEnums.HPBarEnable)selection;
    }

    public void OnBloomChanged(bool value) => GameManager.Instance.Bloom = value;
    public void OnParticlesChange(bool value) => GameManager.Instance.Particles = value;
    public void OnFullscreenChanged(bool value) => GameManager.Instance.FullScreen = value;
    public void OnCameraShakeChanged(bool value) => GameManager.Instance.CameraShake = value;
    public void OnDeathParticlesChanged(bool value) => GameManager.Instance.DeathParticles = value;

    void Say(string text)
    {
        if (Message.IsAlive()) Message!.text = text;
    }

    /// <summary>The close button: the scene below may zoom again, and the options scene unloads.</summary>
    public void UnloadScene()
    {
        if (_input.IsAlive()) _input!.AllowZoom = _zoom;
        // A second press while the scene unloads asks nothing more.
        if (_closing) return;
        _closing = true;
        var loader = SceneLoadManager.Instance;
        loader.StartCoroutine(loader.UnloadScene(GameScenes.Options));
    }
}
