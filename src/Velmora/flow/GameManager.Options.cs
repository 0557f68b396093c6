using Velmora.Engine.Storage;

/// <summary>
/// The player's display and game options. Each is read once when the game manager starts and written to the
/// preference store at once by every change; the store itself decides when it reaches the disk.
/// </summary>
public partial class GameManager
{
    public const string CFG_FULLSCREEN = "Fullscreen";
    public const string CFG_RESOLUTION_WIDTH = "Resolution Width";
    public const string CFG_RESOLUTION_HEIGHT = "Resolution Height";
    public const string CFG_BLOOM = "Bloom";
    public const string CFG_PARTICLES = "Soft Particles";
    public const string CFG_DEATHPARTICLES = "Death Particles";
    public const string CFG_MSAA = "MSAA";
    public const string CFG_CAMERASHAKE = "Camera Shake";
    public const string CFG_HEALTHBARS = "Health Bars";

    bool _fullScreen;
    bool _cameraShake;
    bool _bloom;
    bool _particles;
    bool _deathParticles;
    Resolution _resolution;
    int _msaa;
    GameEnums.HPBarEnable _hpBars;

    /// <summary>Full screen; applying it re-applies the chosen resolution with the new flag.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            _fullScreen = value;
            PlayerPrefs.SetInt(CFG_FULLSCREEN, value ? 1 : 0);
            Screen.SetResolution(_resolution.width, _resolution.height, value);
        }
    }

    /// <summary>The window's resolution; the refresh rate is kept but never stored.</summary>
    public Resolution Resolution
    {
        get => _resolution;
        set
        {
            _resolution = value;
            PlayerPrefs.SetInt(CFG_RESOLUTION_WIDTH, value.width);
            PlayerPrefs.SetInt(CFG_RESOLUTION_HEIGHT, value.height);
            Screen.SetResolution(value.width, value.height, _fullScreen);
        }
    }

    /// <summary>Anti-aliasing sample count; the window takes it when it is next opened.</summary>
    public int MSAA
    {
        get => _msaa;
        set { _msaa = value; PlayerPrefs.SetInt(CFG_MSAA, value); QualitySettings.antiAliasing = value; }
    }

    public bool Particles
    {
        get => _particles;
        set { _particles = value; PlayerPrefs.SetInt(CFG_PARTICLES, value ? 1 : 0); QualitySettings.softParticles = value; }
    }

    /// <summary>Enemies leave their death effect only while this is on.</summary>
    public bool DeathParticles
    {
        get => _deathParticles;
        set { _deathParticles = value; PlayerPrefs.SetInt(CFG_DEATHPARTICLES, value ? 1 : 0); }
    }

    /// <summary>Copied into the post-processing every frame by the bloom switch.</summary>
    public bool Bloom
    {
        get => _bloom;
        set { _bloom = value; PlayerPrefs.SetInt(CFG_BLOOM, value ? 1 : 0); }
    }

    public bool CameraShake
    {
        get => _cameraShake;
        set { _cameraShake = value; PlayerPrefs.SetInt(CFG_CAMERASHAKE, value ? 1 : 0); }
    }

    /// <summary>Which enemy health-bar groups show; applied at once (this creates the battle director if needed).</summary>
    public GameEnums.HPBarEnable HealthBars
    {
        get => _hpBars;
        set
        {
            _hpBars = value;
            PlayerPrefs.SetInt(CFG_HEALTHBARS, (int)value);
            EnemyManager.Instance.RefreshHealthBars(value);
        }
    }

    /// <summary>
    /// Reads every option once, through its setter, so each is applied and written back. The resolution is taken
    /// only when both keys exist; its first application still sees full screen off, and the full-screen step then
    /// applies it again with the right flag.
    /// </summary>
    void LoadOptions()
    {
        if (PlayerPrefs.HasKey(CFG_RESOLUTION_WIDTH) && PlayerPrefs.HasKey(CFG_RESOLUTION_HEIGHT))
            Resolution = new Resolution { width = PlayerPrefs.GetInt(CFG_RESOLUTION_WIDTH), height = PlayerPrefs.GetInt(CFG_RESOLUTION_HEIGHT), refreshRate = 0 };
        else
            _resolution = Screen.currentResolution;
        FullScreen = StoredBool(CFG_FULLSCREEN, true);
        MSAA = PlayerPrefs.HasKey(CFG_MSAA) ? PlayerPrefs.GetInt(CFG_MSAA) : 0;
        Particles = StoredBool(CFG_PARTICLES, false);
        DeathParticles = StoredBool(CFG_DEATHPARTICLES, true);
        Bloom = StoredBool(CFG_BLOOM, false);
        CameraShake = StoredBool(CFG_CAMERASHAKE, true);
        HealthBars = PlayerPrefs.HasKey(CFG_HEALTHBARS) ? (GameEnums.HPBarEnable)PlayerPrefs.GetInt(CFG_HEALTHBARS) : GameEnums.HPBarEnable.Full;
    }

    /// <summary>A stored switch counts as on for any non-zero value.</summary>
    static bool StoredBool(string key, bool fallback) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) != 0 : fallback;
}
