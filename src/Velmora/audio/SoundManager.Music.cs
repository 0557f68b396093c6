using System.Collections;
using Velmora.Engine.Audio;

public partial class SoundManager
{
    const float FadeFloor = 0.01f;
    const float FadeStep = -0.01f;
    const float IntenseCheckSeconds = 1f / 6f;

    readonly WaitForEndOfFrame _endOfFrame = new();
    readonly WaitForSeconds _intenseCheck = new(IntenseCheckSeconds);

    /// <summary>After every completed scene change: the battle gets a battle track, the title and map their loops.</summary>
    public void OnLevelLoaded(bool isGameScene)
    {
        _fading = false;
        if (_fadeOut is not null) StopCoroutine(_fadeOut);
        _fadeOut = null;
        EnsureListener();
        _backgroundMusic.volume = _musicVolume;
        _musicPaused = false;
        ReleaseMusic();
        if (isGameScene) { PlayGameTrack(); return; }
        switch (SceneManager.GetActiveScene().name)
        {
            case GameScenes.Main: PlayLooping(MUSIC_TITLE); break;
            case GameScenes.Campaign: PlayLooping(Pick(MUSIC_CAMPAIGN)); break;
        }
    }

    /// <summary>A random battle track, played once; nothing while a boss track plays.</summary>
    public void PlayGameTrack()
    {
        if (_isInstenseMusicPlaying) return;
        ReleaseMusic();
        PlayTrack(Pick(MUSIC_INITIAL_LEVEL), loop: false);
    }

    /// <summary>Lets the music die away before a boss: 1 % quieter each frame, then silent.</summary>
    public void FadeOut()
    {
        if (_fading || _isInstenseMusicPlaying) return;
        _fading = true;
        _fadeOut = StartCoroutine(FadeRoutine());
    }

    IEnumerator FadeRoutine()
    {
        while (true)
        {
            float v = _backgroundMusic.volume;
            if (v <= FadeFloor)
            {
                _backgroundMusic.volume = 0f;
                _fading = false;
                yield break;
            }
            _backgroundMusic.volume = v + v * FadeStep;
            yield return null;
        }
    }

    /// <summary>A boss has arrived: a random boss track, once; a second boss while it plays changes nothing.</summary>
    public void PlayIntenseTrack()
    {
        if (_fading)
        {
            if (_fadeOut is not null) StopCoroutine(_fadeOut);
            _fadeOut = null;
            _fading = false;
        }
        if (_isInstenseMusicPlaying) return;
        _isInstenseMusicPlaying = true;
        _intense = StartCoroutine(IntenseRoutine(), _intense);
    }

    IEnumerator IntenseRoutine()
    {
        yield return _endOfFrame;
        ReleaseMusic();
        yield return _endOfFrame;
        _backgroundMusic.volume = _musicVolume;
        PlayTrack(Pick(MUSIC_INTENSE_LEVEL), loop: false);
        yield return _endOfFrame;
        while (true)
        {
            yield return _intenseCheck;
            if (_backgroundMusic.isPlaying || _pendingTrack is not null) continue;
            _isInstenseMusicPlaying = false;
            yield break;
        }
    }

    /// <summary>The result loop after a battle; a quit leaves the choice to the next scene.</summary>
    public void OnGameEnd(GameEnds end)
    {
        _backgroundMusic.volume = _musicVolume;
        _musicPaused = false;
        ReleaseMusic();
        if (end == GameEnds.Lose) PlayLooping(MUSIC_LOST);
        else if (end == GameEnds.Win) PlayLooping(MUSIC_WIN);
    }

    public void HandleGamePaused()
    {
        _musicPaused = true;
        _backgroundMusic.Pause();
    }

    public void HandleGameUnpaused()
    {
        _musicPaused = false;
        _backgroundMusic.UnPause();
    }

    void PlayLooping(string path) => PlayTrack(path, loop: true);

    // A track still being made is not waited for: the source falls silent and the track starts in the first
    // frame that finds it made (see Update), so a scene change never stalls on its music.
    void PlayTrack(string path, bool loop)
    {
        _pendingTrack = null;
        _backgroundMusic.loop = loop;
        if (!GameSounds.TryReady(path, out var clip))
        {
            _backgroundMusic.Stop();
            _backgroundMusic.clip = null;
            _pendingTrack = path;
            return;
        }
        _backgroundMusic.clip = clip;
        _backgroundMusic.Play();
    }

    /// <summary>Starts the track waited for once it is made; a paused battle keeps it paused.</summary>
    bool StartPendingTrack()
    {
        if (_pendingTrack is null) return false;
        if (!GameSounds.TryReady(_pendingTrack, out var clip)) return true;
        _pendingTrack = null;
        _backgroundMusic.clip = clip;
        _backgroundMusic.Play();
        if (_musicPaused) _backgroundMusic.Pause();
        return true;
    }

    string? _pendingTrack;
    bool _musicPaused;

    /// <summary>Frees the output's copy of the current track, so only one track is held there at a time.</summary>
    void ReleaseMusic()
    {
        var clip = _backgroundMusic.clip;
        if (clip is not null) clip.UnloadAudioData();
    }

    static string Pick(string[] paths) => paths[Random.Range(0, paths.Length)];
}
