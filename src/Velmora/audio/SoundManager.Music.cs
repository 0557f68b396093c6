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
        _backgroundMusic.clip = GameSounds.Clip(Pick(MUSIC_INITIAL_LEVEL));
        _backgroundMusic.loop = false;
        _backgroundMusic.Play();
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
        _backgroundMusic.clip = GameSounds.Clip(Pick(MUSIC_INTENSE_LEVEL));
        _backgroundMusic.volume = _musicVolume;
        _backgroundMusic.loop = false;
        _backgroundMusic.Play();
        yield return _endOfFrame;
        while (true)
        {
            yield return _intenseCheck;
            if (_backgroundMusic.isPlaying) continue;
            _isInstenseMusicPlaying = false;
            yield break;
        }
    }

    /// <summary>The result loop after a battle; a quit leaves the choice to the next scene.</summary>
    public void OnGameEnd(GameEnds end)
    {
        _backgroundMusic.volume = _musicVolume;
        ReleaseMusic();
        if (end == GameEnds.Lose) PlayLooping(MUSIC_LOST);
        else if (end == GameEnds.Win) PlayLooping(MUSIC_WIN);
    }

    public void HandleGamePaused() => _backgroundMusic.Pause();
    public void HandleGameUnpaused() => _backgroundMusic.UnPause();

    void PlayLooping(string path)
    {
        _backgroundMusic.clip = GameSounds.Clip(path);
        _backgroundMusic.loop = true;
        _backgroundMusic.Play();
    }

    /// <summary>Frees the output's copy of the current track, so only one track is held there at a time.</summary>
    void ReleaseMusic()
    {
        var clip = _backgroundMusic.clip;
        if (clip is not null) clip.UnloadAudioData();
    }

    static string Pick(string[] paths) => paths[Random.Range(0, paths.Length)];
}
