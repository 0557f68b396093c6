namespace Velmora.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. spatialBlend 0 is a flat sound at <see cref="volume"/>; towards 1 the gain
/// follows the distance to the listener between minDistance and maxDistance. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }
    /// <summary>0 most important .. 256 least.</summary>
    public int priority { get; set; } = 128;
    public float spatialBlend { get; set; }
    /// <summary>Degrees; 180 and more spread the sound over both sides (no panning).</summary>
    public float spread { get; set; }
    /// <summary>Kept for the game's settings; the engine applies no Doppler shift.</summary>
    public float dopplerLevel { get; set; } = 1f;
    public float minDistance { get; set; } = 1f;
    public float maxDistance { get; set; } = 500f;
    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    internal int voice;
    internal AudioClip? voiceClip;
    internal double position;
    internal bool paused;
    internal VoiceSettings sent;

    public bool isPlaying => voice != 0 && !paused;

    /// <summary>Seconds into the clip of the main voice.</summary>
    public float time
    {
        get => (float)position;
        set
        {
            position = Math.Max(0, value);
            if (voice != 0 && voiceClip is not null) AudioMixer.Restart(this);
        }
    }

    /// <summary>Starts the clip from the beginning, cutting off what this source's main voice was playing.</summary>
    public void Play()
    {
        AudioMixer.StopMain(this);
        if (clip is null || !isActiveAndEnabled) return;
        position = 0;
        AudioMixer.StartMain(this, clip);
    }

    /// <summary>Plays the clip once on top of whatever this source plays; volumeScale multiplies the gain.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        AudioMixer.StartOneShot(this, oneShot, volumeScale);
    }

    public void Pause()
    {
        if (voice == 0 || paused) return;
        paused = true;
        AudioMixer.Output.Pause(voice);
    }

    public void UnPause()
    {
        if (voice == 0 || !paused) return;
        paused = false;
        AudioMixer.Output.Resume(voice);
    }

    public void Stop()
    {
        AudioMixer.StopMain(this);
        position = 0;
    }

    internal override void EngineEnable() => AudioMixer.Add(this);

    internal override void EngineDisable()
    {
        AudioMixer.StopAll(this);
        AudioMixer.Remove(this);
    }
}
