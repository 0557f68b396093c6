using Velmora.Engine.Audio;

/// <summary>
/// The one way the interface makes a sound: clicks, the build and refuse tones, the reward chimes. Silent where no
/// sound manager runs (a screen built on its own in a test or a developer view).
/// </summary>
public static class UISound
{
    /// <summary>The plain button click.</summary>
    public static void Click() => Play(GameSounds.UI.Click1);

    public static void Play(string path, float pitchOffset = 0f)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayUIEffect(path, pitchOffset);
    }

    public static void Play(AudioClip? clip, float pitchOffset = 0f)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayUIEffect(clip, pitchOffset);
    }
}
