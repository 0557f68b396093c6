namespace Velmora.Engine.Audio;

/// <summary>
/// An output for tests and benchmarks: keeps every play and the current settings of every live voice and, once
/// <see cref="StartMixdown"/> is called, also mixes what it hears into a mono buffer, frame by frame.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct PlayRecord(int Voice, string Clip, VoiceSettings Settings, float StartSeconds);

    public sealed class Voice
    {
        public AudioClip Clip { get; init; } = null!;
        public VoiceSettings Settings { get; set; }
        public bool Paused { get; set; }
        /// <summary>Playhead in the clip's samples (the mixdown moves it).</summary>
        public double Position { get; set; }
    }

    int _next;
    public readonly List<PlayRecord> Plays = new();
    public readonly Dictionary<int, Voice> Live = new();
    public readonly List<string> Released = new();

    float[]? _mix;
    int _mixed, _mixRate;
    double _owed;

    public bool IsSilent => false;

    public int Play(AudioClip clip, VoiceSettings settings, float startSeconds)
    {
        int id = ++_next;
        Plays.Add(new PlayRecord(id, clip.name, settings, startSeconds));
        Live[id] = new Voice { Clip = clip, Settings = settings, Position = startSeconds * clip.frequency };
        return id;
    }

    public void Update(int voice, VoiceSettings settings) { if (Live.TryGetValue(voice, out var v)) v.Settings = settings; }
    public void Pause(int voice) { if (Live.TryGetValue(voice, out var v)) v.Paused = true; }
    public void Resume(int voice) { if (Live.TryGetValue(voice, out var v)) v.Paused = false; }
    public void Stop(int voice) => Live.Remove(voice);
    public void Release(AudioClip clip) => Released.Add(clip.name);

    /// <summary>
    /// From now on every frame's share of sound (its real time) is mixed into a buffer of room for the given
    /// seconds; past that, mixing stops. The buffer is made here once, so mixing itself allocates nothing.
    /// </summary>
    public void StartMixdown(float seconds, int sampleRate = Synth.SampleRate)
    {
        _mixRate = sampleRate;
        _mix = new float[Synth.Length(seconds, sampleRate)];
        _mixed = 0;
        _owed = 0;
    }

    /// <summary>What has been mixed so far: the sum of every voice at its gain and pitch, unclipped.</summary>
    public ReadOnlySpan<float> Mixdown => _mix is null ? default : _mix.AsSpan(0, _mixed);

    public void EndFrame()
    {
        if (_mix is null) return;
        _owed += Time.unscaledDeltaTime * _mixRate;
        int n = Math.Min((int)_owed, _mix.Length - _mixed);
        _owed -= (int)_owed;
        if (n <= 0) return;
        foreach (var v in Live.Values) if (!v.Paused) MixVoice(v, _mix.AsSpan(_mixed, n));
        _mixed += n;
    }

    void MixVoice(Voice v, Span<float> into)
    {
        var data = v.Clip.Samples;
        int length = data.Length;
        if (length == 0) return;
        double step = Math.Abs(v.Settings.Pitch) * v.Clip.frequency / _mixRate, pos = v.Position;
        float gain = v.Settings.Gain;
        for (int i = 0; i < into.Length; i++)
        {
            if (pos >= length)
            {
                if (!v.Settings.Loop) break;
                pos -= length;
            }
            int at = (int)pos;
            float frac = (float)(pos - at), next = at + 1 < length ? data[at + 1] : v.Settings.Loop ? data[0] : 0f;
            into[i] += gain * (data[at] + (next - data[at]) * frac);
            pos += step;
        }
        v.Position = pos;
    }
}
