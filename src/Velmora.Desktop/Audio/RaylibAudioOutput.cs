using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib: each clip becomes one sound made from its PCM, each voice an alias
/// of it with its own volume, pitch and pan. Aliases and voice records are kept for reuse once a voice stops, so
/// a steady battle plays its sounds without making new ones. Where no audio device opens the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    sealed class Voice { public Sound Alias; public AudioClip Clip = null!; public bool Loop, Paused; }

    readonly Dictionary<AudioClip, (Sound sound, int version)> _sounds = new();
    readonly Dictionary<AudioClip, Stack<Sound>> _spareAliases = new();
    readonly Stack<Voice> _spareVoices = new();
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<int> _scratch = new();
    int _next;
    bool _closed;

    RaylibAudioOutput() { }

    /// <summary>
    /// The host's one call: opens the audio device and makes it the engine's output; answers the output in use
    /// (a silent one when there is no device).
    /// </summary>
    public static IAudioOutput Start()
    {
        try
        {
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                var output = new RaylibAudioOutput();
                AudioMixer.Output = output;
                return output;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning($"Audio library unavailable ({e.Message}).");
        }
        Debug.LogWarning("No audio device; the game runs without sound.");
        var silent = new SilentAudioOutput();
        AudioMixer.Output = silent;
        return silent;
    }

    public bool IsSilent => false;

    public int Play(AudioClip clip, VoiceSettings settings, float startSeconds)
    {
        int id = ++_next;
        if (_closed || clip.samples == 0) return id;
        var sound = SoundOf(clip);
        var alias = _spareAliases.TryGetValue(clip, out var spare) && spare.Count > 0 ? spare.Pop() : Raylib.LoadSoundAlias(sound);
        var v = _spareVoices.Count > 0 ? _spareVoices.Pop() : new Voice();
        v.Alias = alias; v.Clip = clip; v.Loop = settings.Loop; v.Paused = false;
        _voices[id] = v;
        Apply(alias, settings);
        Raylib.PlaySound(alias);
        return id;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = settings.Loop;
        Apply(v.Alias, settings);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        if (!_spareAliases.TryGetValue(v.Clip, out var spare)) _spareAliases[v.Clip] = spare = new Stack<Sound>();
        spare.Push(v.Alias);
        v.Clip = null!;
        _spareVoices.Push(v);
    }

    public void Release(AudioClip clip)
    {
        _scratch.Clear();
        foreach (var (id, v) in _voices) if (v.Clip == clip) _scratch.Add(id);
        foreach (var id in _scratch) Stop(id);
        // Aliases share the sound's samples, so they go before it.
        if (_spareAliases.Remove(clip, out var spare)) foreach (var alias in spare) Raylib.UnloadSoundAlias(alias);
        if (_sounds.Remove(clip, out var s)) Raylib.UnloadSound(s.sound);
    }

    /// <summary>Raylib sounds do not loop by themselves: a looping voice that ran out starts again.</summary>
    public void EndFrame()
    {
        foreach (var v in _voices.Values)
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
    }

    public void Dispose()
    {
        if (_closed) return;
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var spare in _spareAliases.Values) foreach (var alias in spare) Raylib.UnloadSoundAlias(alias);
        _spareAliases.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s.sound);
        _sounds.Clear();
        _closed = true;
        if (AudioMixer.Output == this) AudioMixer.Output = new SilentAudioOutput();
        Raylib.CloseAudioDevice();
    }

    Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s))
        {
            if (s.version == clip.Version) return s.sound;
            Release(clip);
        }
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = (sound, clip.Version);
        return sound;
    }

    static void Apply(Sound alias, VoiceSettings s)
    {
        Raylib.SetSoundVolume(alias, Math.Clamp(s.Gain, 0f, 1f));
        Raylib.SetSoundPitch(alias, Math.Clamp(s.Pitch, 0.05f, 8f));
        Raylib.SetSoundPan(alias, (Math.Clamp(s.Pan, -1f, 1f) + 1f) * 0.5f);
    }
}
