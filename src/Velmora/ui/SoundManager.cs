using Velmora.Engine.Audio;

/// <summary>
/// The audio manager. Least form: it takes its place among the listeners of the scene and battle events, so the
/// listener order is the game's from the start; music and effects arrive with the audio.
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    bool _eventsRegistered;

    /// <summary>Once, at start-up (see <see cref="ManagerEvents"/>).</summary>
    public void RegisterEvents()
    {
        if (_eventsRegistered) return;
        _eventsRegistered = true;
        SceneLoadManager.Instance.OnSceneLoadComplete += HandleSceneLoaded;
        var game = GameManager.Instance;
        game.OnGameEnded += HandleGameEnded;
        game.OnGamePaused += HandleGamePaused;
        game.OnGameUnpaused += HandleGameUnpaused;
    }

    /// <summary>Starts fading the music out; least form until the music exists.</summary>
    public void FadeOut() { }

    /// <summary>Plays an interface sound on the next interface channel at pitch 1 + pitchOffset; least form until the audio exists.</summary>
    public void PlayUIEffect(Velmora.Engine.Audio.AudioClip? clip, float pitchOffset) { }

    // Least forms of the calls the enemies make; the audio fills them in.
    public void PlayOneShot(AudioClip? clip, Vector3 position, float volume) { }
    public void PlayIntenseTrack() { }

    void HandleSceneLoaded(bool isGameScene) { }
    void HandleGameEnded(GameEnds gameEnd) { }
    void HandleGamePaused() { }
    void HandleGameUnpaused() { }
}
