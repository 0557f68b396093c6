namespace Velmora.Engine.Audio;

/// <summary>An output for tests: keeps every play and the current settings of every live voice.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct PlayRecord(int Voice, string Clip, VoiceSettings Settings, float StartSeconds);

    public sealed class Voice
    {
        public AudioClip Clip { get; init; } = null!;
        public VoiceSettings Settings { get; set; }
        public bool Paused { get; set; }
    }

    int _next;
    public readonly List<PlayRecord> Plays = new();
    public readonly Dictionary<int, Voice> Live = new();
    public readonly List<string> Released = new();

    public bool IsSilent => false;

    public int Play(AudioClip clip, VoiceSettings settings, float startSeconds)
    {
        int id = ++_next;
        Plays.Add(new PlayRecord(id, clip.name, settings, startSeconds));
        Live[id] = new Voice { Clip = clip, Settings = settings };
        return id;
    }

    public void Update(int voice, VoiceSettings settings) { if (Live.TryGetValue(voice, out var v)) v.Settings = settings; }
    public void Pause(int voice) { if (Live.TryGetValue(voice, out var v)) v.Paused = true; }
    public void Resume(int voice) { if (Live.TryGetValue(voice, out var v)) v.Paused = false; }
    public void Stop(int voice) => Live.Remove(voice);
    public void Release(AudioClip clip) => Released.Add(clip.name);
    public void EndFrame() { }
}
