namespace Velmora.Engine.Audio;

public enum AudioDataLoadState { Unloaded, Loaded }

/// <summary>A mono sound made in code: PCM float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip : Object
{
    float[] _data;

    AudioClip(string name, float[] data, int frequency)
    {
        this.name = name;
        _data = data;
        this.frequency = frequency;
    }

    public static AudioClip Create(string name, float[] data, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        return new AudioClip(name ?? "", data, frequency);
    }

    public int frequency { get; }
    public int channels => 1;
    public int samples => _data.Length;
    /// <summary>Length in seconds.</summary>
    public float length => _data.Length / (float)frequency;
    public ReadOnlySpan<float> Samples => _data;
    public AudioDataLoadState loadState { get; private set; } = AudioDataLoadState.Loaded;
    /// <summary>Bumped on every change of the samples, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    public bool GetData(float[] buffer, int offsetSamples)
    {
        if (buffer is null || offsetSamples < 0 || offsetSamples > _data.Length) return false;
        int n = Math.Min(buffer.Length, _data.Length - offsetSamples);
        Array.Copy(_data, offsetSamples, buffer, 0, n);
        return true;
    }

    public bool SetData(float[] data, int offsetSamples)
    {
        if (data is null || offsetSamples < 0 || offsetSamples + data.Length > _data.Length) return false;
        Array.Copy(data, 0, _data, offsetSamples, data.Length);
        Version++;
        return true;
    }

    /// <summary>Frees the backend's copy of the sound (music tracks: only one is held at a time).</summary>
    public bool UnloadAudioData()
    {
        AudioMixer.StopClip(this);
        AudioMixer.Output.Release(this);
        loadState = AudioDataLoadState.Unloaded;
        return true;
    }

    /// <summary>Marks the clip loaded again; the backend uploads it at the next play.</summary>
    public bool LoadAudioData() { loadState = AudioDataLoadState.Loaded; return true; }

    internal void MarkLoaded() => loadState = AudioDataLoadState.Loaded;
}
