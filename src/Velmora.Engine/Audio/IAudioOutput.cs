namespace Velmora.Engine.Audio;

/// <summary>
/// Where sound goes. The engine decides what plays and at which gain and pan; an output only renders voices.
/// Voice handles are positive; the engine stops a voice when its clip ends (looping voices run until stopped).
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when nothing is heard (no device); the engine still runs every voice's clock.</summary>
    bool IsSilent { get; }
    int Play(AudioClip clip, VoiceSettings settings, float startSeconds);
    void Update(int voice, VoiceSettings settings);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    /// <summary>Frees whatever the output holds for the clip.</summary>
    void Release(AudioClip clip);
    /// <summary>Once per frame after the engine's updates.</summary>
    void EndFrame();
}
