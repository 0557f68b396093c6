/*
 * Hands out voice handles and ignores every other call, leaving the mixer's own clocks to end
 * clips.
 */
namespace Velmora.Engine.Audio;

/// <summary>Plays nothing (headless runs, or no audio device).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>
    /// Incremented before use, so the first handle is 1, never the mixer's 0.
    /// </summary>
    int _next;
    public bool IsSilent => true;
    public int Play(AudioClip clip, VoiceSettings settings, float startSeconds) => ++_next;
    public void Update(int voice, VoiceSettings settings) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void Release(AudioClip clip) { }
    public void EndFrame() { }
}
