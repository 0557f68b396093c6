using Velmora.Engine.Audio;

/// <summary>
/// The one way the interface makes a sound: clicks, the build and refuse tones, the reward chimes. Silent where no
/// sound manager runs (a screen built on its own in a test or a developer view).
/// </summary>
public static class UISound
{
    public static AudioClip? Click1 => GameSounds.Clip(GameSounds.UI.Click1);
    public static AudioClip? Click2 => GameSounds.Clip(GameSounds.UI.Click2);

    /// <summary>The plain button click.</summary>
    public static void Click() => Play(Click1);

    public static void Play(string path, float pitchOffset = 0f)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayUIEffect(path, pitchOffset);
    }

    public static void Play(AudioClip? clip, float pitchOffset = 0f)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayUIEffect(clip, pitchOffset);
    }

    /// <summary>A sound of the battlefield's interface, heard from where it happens (a tower built, sold, upgraded).</summary>
    public static void PlayAt(AudioClip? clip, Vector3 position)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayOneShot(clip, position, 1f);
    }
}
