using Velmora.Engine.Audio;
using Velmora.Engine.Storage;

/// <summary>
/// The game's one audio service: a music source whose track follows the scene and the battle, eight positional
/// effect channels and four interface channels used in rotation, and the two stored volumes. Every sound of the
/// game goes through <see cref="PlayOneShot(AudioClip?, Vector3, float)"/> or <see cref="PlayUIEffect(AudioClip?, float)"/>;
/// no audio object is made after the manager is created.
/// </summary>
public partial class SoundManager : Singleton<SoundManager>
{
    public const string MUSIC_KEY = "Music Volume";
    public const string SFX_KEY = "SFX Volume";

    public static readonly string MUSIC_TITLE = GameSounds.Music.Titlescreen;
    public static readonly string[] MUSIC_CAMPAIGN = { GameSounds.Music.FortunaMajor, GameSounds.Music.Wattlebird };
    public static readonly string[] MUSIC_INITIAL_LEVEL = { GameSounds.Music.Level2, GameSounds.Music.OriginalLevel, GameSounds.Music.QuidAgis };
    public static readonly string[] MUSIC_INTENSE_LEVEL = { GameSounds.Music.Balderdash, GameSounds.Music.CaputDraconis, GameSounds.Music.Fibbertgibbet };
    public static readonly string MUSIC_WIN = GameSounds.Music.Victory;
    public static readonly string MUSIC_LOST = GameSounds.Music.GameOver;

    /// <summary>Where the manager's object stands; the interface channels sit here for good.</summary>
    public static readonly Vector3 HomePosition = (Vector3)GameConstants.ViewCentre;

    float _musicVolume = 1f;
    float _sfxVolume = 0.6f;
    readonly int _channels = 8;
    readonly int _uiChannels = 4;
    GameObject[] _sfxParents = null!;
    AudioSource[] _sfxAudioSources = null!;
    GameObject _backgroundParent = null!;
    AudioSource _backgroundMusic = null!;
    AudioSource[] _uiAudioSources = null!;
    bool _isInstenseMusicPlaying;
    Coroutine? _fadeOut;
    Coroutine? _intense;
    int _currentChannel;
    int _currentUIChannel;
    bool _fading;
    bool _eventsRegistered;

    protected override void Awake()
    {
        _musicVolume = StoredVolume(MUSIC_KEY, _musicVolume);
        _sfxVolume = StoredVolume(SFX_KEY, _sfxVolume);
        BuildChannels();
    }

    /// <summary>Once, at start-up (see <see cref="Velmora.Tarnwick.Managers.ManagerEvents"/>); never removed.</summary>
    public void RegisterEvents()
    {
        if (_eventsRegistered) return;
        _eventsRegistered = true;
        SceneLoadManager.Instance.OnSceneLoadComplete += OnLevelLoaded;
        var game = GameManager.Instance;
        game.OnGameEnded += OnGameEnd;
        game.OnGamePaused += HandleGamePaused;
        game.OnGameUnpaused += HandleGameUnpaused;
    }

    /// <summary>The music volume 0..1; stored at once and applied to the music source.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Clamp01(value);
            _backgroundMusic.volume = _musicVolume;
            PlayerPrefs.SetFloat(MUSIC_KEY, _musicVolume);
        }
    }

    /// <summary>The effects volume 0..1; stored at once and applied to every effect and interface channel.</summary>
    public float SFXVolume
    {
        get => _sfxVolume;
        set
        {
            _sfxVolume = Clamp01(value);
            PlayerPrefs.SetFloat(SFX_KEY, _sfxVolume);
            foreach (var s in _sfxAudioSources) s.volume = _sfxVolume;
            foreach (var s in _uiAudioSources) s.volume = _sfxVolume;
        }
    }

    /// <summary>A battlefield sound at a world position: the next effect channel moves there and plays it.</summary>
    public void PlayOneShot(AudioClip? clip, Vector3 position, float volume)
    {
        int k = _currentChannel;
        _sfxParents[k].transform.position = position;
        var source = _sfxAudioSources[k];
        source.clip = clip;
        source.pitch = Random.Range(0.9f, 1.1f);
        source.volume = _sfxVolume * volume;
        source.Play();
        _currentChannel = k + 1 == _channels ? 0 : k + 1;
    }

    /// <summary>The registered sound at path, played as <see cref="PlayOneShot(AudioClip?, Vector3, float)"/> does.</summary>
    public void PlayOneShot(string path, Vector3 position, float volume) => PlayOneShot(GameSounds.Clip(path), position, volume);

    /// <summary>An interface sound at pitch 1 + pitchOffset, heard the same wherever the camera is.</summary>
    public void PlayUIEffect(AudioClip? clip, float pitchOffset)
    {
        int u = _currentUIChannel;
        var source = _uiAudioSources[u];
        source.clip = clip;
        source.pitch = 1f + pitchOffset;
        source.Play();
        _currentUIChannel = u + 1 == _uiChannels ? 0 : u + 1;
    }

    /// <summary>The registered sound at path, played as <see cref="PlayUIEffect(AudioClip?, float)"/> does.</summary>
    public void PlayUIEffect(string path, float pitchOffset = 0f) => PlayUIEffect(GameSounds.Clip(path), pitchOffset);

    protected override void Update()
    {
        if (StartPendingTrack()) return;
        if (_backgroundMusic.isPlaying || _isInstenseMusicPlaying) return;
        if (GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing) PlayGameTrack();
    }

    static float StoredVolume(string key, float fallback) =>
        PlayerPrefs.HasKey(key) ? Clamp01(PlayerPrefs.GetFloat(key, fallback)) : fallback;

    // A hand-edited or damaged preference file must not push a gain past full scale or below silence.
    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
