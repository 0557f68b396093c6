/*
 * Keeps two kinds of voice in step with an output: one main voice per source, whose state lives on
 * the AudioSource itself, and one-shots, held in a list here. Sources register when enabled and
 * are stopped and removed when disabled. Starting a voice computes its settings with Evaluate and
 * keeps the handle the output returns; a main handle of 0 means no voice. LateFrame then moves the
 * clocks, ends finished clips, sends changed settings and closes the frame on the output.
 */
namespace Velmora.Engine.Audio;

/// <summary>
/// The engine's side of sound: runs the clock of every voice, computes gains and pans from the sources and the
/// listener once a frame, and tells the output. The output is set by the host (silent until then).
/// </summary>
public static class AudioMixer
{
    struct OneShot { public AudioSource Source; public AudioClip Clip; public int Voice; public double Position; public float Scale; public VoiceSettings Sent; }

    static readonly List<AudioSource> _sources = new(32);
    static readonly List<OneShot> _oneShots = new(32);
    static IAudioOutput _output = new SilentAudioOutput();

    public static IAudioOutput Output
    {
        get => _output;
        set
        {
            // Handles belong to the output that issued them, so the voices must stop before the
            // swap.
            StopEverything();
            _output = value ?? new SilentAudioOutput();
        }
    }

    /// <summary>Gain of a spatial sound at a distance: 1 inside minDistance, held at its maxDistance value beyond.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        // The floor keeps min / d finite at distance 0. With range 1 to 500, distance 4 gives 0.25
        // logarithmically; 250.5 gives 0.5 linearly.
        float min = Math.Max(minDistance, 1e-4f);
        float max = Math.Max(maxDistance, min);
        float d = Math.Clamp(distance, min, max);
        if (mode == AudioRolloffMode.Linear) return max > min ? 1f - (d - min) / (max - min) : 1f;
        return min / d;
    }

    /// <summary>The gain and pan a source would play at now (volume, spatial blend, distance, master volume).</summary>
    public static (float gain, float pan) Evaluate(AudioSource s)
    {
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float gain = Math.Clamp(s.volume, 0f, 1f) * Math.Clamp(AudioListener.volume, 0f, 1f);
        float pan = 0f;
        if (blend > 0f)
        {
            var listener = AudioListener.Current;
            // Without a listener the distance is 0, so the sound plays unattenuated and centred.
            var from = listener is not null ? listener.transform.position : s.transform.position;
            var rel = s.transform.position - from;
            float d = rel.magnitude;
            float att = Attenuation(s.rolloffMode, d, s.minDistance, s.maxDistance);
            // Only the blended share fades: blend 0.5 with attenuation 0.25 gives 0.625.
            gain *= 1f - blend + blend * att;
            float width = 1f - Math.Clamp(s.spread, 0f, 180f) / 180f;
            // An offset of (3, 0, 4) pans to 0.6 before blend and width; at almost no distance
            // there is no direction to divide out.
            if (d > 1e-4f) pan = Math.Clamp(rel.x / d, -1f, 1f) * blend * width;
        }
        return (gain, pan);
    }

    internal static void Add(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal static void Remove(AudioSource s) => _sources.Remove(s);

    /// <summary>
    /// Starts at the source's position and overwrites its handle, so callers stop any earlier voice
    /// first.
    /// </summary>
    internal static void StartMain(AudioSource s, AudioClip clip)
    {
        clip.MarkLoaded();
        var (gain, pan) = Evaluate(s);
        s.sent = new VoiceSettings(gain, pan, s.pitch, s.loop, s.priority);
        s.voiceClip = clip;
        s.paused = false;
        s.voice = _output.Play(clip, s.sent, (float)s.position);
    }

    /// <summary>
    /// Reopens the voice at a changed position; needs a non-null voiceClip. StartMain clears the
    /// pause, hence the saved flag.
    /// </summary>
    internal static void Restart(AudioSource s)
    {
        var clip = s.voiceClip!;
        bool wasPaused = s.paused;
        _output.Stop(s.voice);
        s.voice = 0;
        if (s.position >= clip.length && !s.loop) { s.position = 0; s.voiceClip = null; return; }
        StartMain(s, clip);
        if (wasPaused) s.Pause();
    }

    /// <summary>
    /// Leaves position untouched; callers that want a rewind set it themselves.
    /// </summary>
    internal static void StopMain(AudioSource s)
    {
        if (s.voice != 0) _output.Stop(s.voice);
        s.voice = 0;
        s.voiceClip = null;
        s.paused = false;
    }

    /// <summary>
    /// One-shots start at 0, never loop and keep their own clock; a negative scale counts as 0.
    /// </summary>
    internal static void StartOneShot(AudioSource s, AudioClip clip, float scale)
    {
        clip.MarkLoaded();
        var (gain, pan) = Evaluate(s);
        var settings = new VoiceSettings(gain * Math.Max(0f, scale), pan, s.pitch, false, s.priority);
        _oneShots.Add(new OneShot { Source = s, Clip = clip, Scale = scale, Sent = settings, Voice = _output.Play(clip, settings, 0f) });
    }

    internal static void StopAll(AudioSource s)
    {
        StopMain(s);
        // Walking backwards keeps RemoveAt from skipping the entry that slides into the gap.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Source != s) continue;
            _output.Stop(_oneShots[i].Voice);
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Stops every voice of the clip (its data is about to be freed).</summary>
    internal static void StopClip(AudioClip clip)
    {
        foreach (var s in _sources) if (s.voiceClip == clip) StopMain(s);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Clip != clip) continue;
            _output.Stop(_oneShots[i].Voice);
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Once a frame, after LateUpdate: advance the clocks (real time, scaled by pitch) and send changes.</summary>
    internal static void LateFrame()
    {
        double dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s.voice == 0 || s.paused) continue;
            var clip = s.voiceClip!;
            // The absolute value lets a negative pitch still reach the clip's end.
            s.position += dt * Math.Abs(s.pitch);
            if (s.position >= clip.length)
            {
                // An empty clip ends even when looping, since the remainder by zero below would
                // make the position NaN.
                if (!s.loop || clip.length <= 0f) { StopMain(s); s.position = 0; continue; }
                // Keeps the overshoot: 2.1 s into a 2 s loop becomes 0.1 s.
                s.position %= clip.length;
            }
            var (gain, pan) = Evaluate(s);
            var now = new VoiceSettings(gain, pan, s.pitch, s.loop, s.priority);
            if (now != s.sent) { s.sent = now; _output.Update(s.voice, now); }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var o = _oneShots[i];
            // Pausing the source does not hold this clock.
            o.Position += dt * Math.Abs(o.Source.pitch);
            if (o.Position >= o.Clip.length) { _output.Stop(o.Voice); _oneShots.RemoveAt(i); continue; }
            var (gain, pan) = Evaluate(o.Source);
            var now = new VoiceSettings(gain * Math.Max(0f, o.Scale), pan, o.Source.pitch, false, o.Source.priority);
            if (now != o.Sent) { o.Sent = now; _output.Update(o.Voice, now); }
            // The struct was copied out, so its new position and settings must be written back.
            _oneShots[i] = o;
        }
        _output.EndFrame();
    }

    /// <summary>Number of voices the engine is running (main voices and one-shots).</summary>
    public static int ActiveVoices
    {
        // Paused main voices count too, as they keep their handle.
        get { int n = _oneShots.Count; foreach (var s in _sources) if (s.voice != 0) n++; return n; }
    }

    static void StopEverything()
    {
        foreach (var s in _sources) StopMain(s);
        foreach (var o in _oneShots) _output.Stop(o.Voice);
        _oneShots.Clear();
    }

    /// <summary>
    /// Keeps the current output; sources must be added again to be updated.
    /// </summary>
    internal static void Reset()
    {
        StopEverything();
        _sources.Clear();
        AudioListener.ResetAll();
    }
}
