namespace Velmora.Engine.Audio;

/// <summary>The ears of the scene (on the main camera). The first enabled listener counts.</summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> _all = new();

    /// <summary>Master volume over every sound.</summary>
    public static float volume { get; set; } = 1f;

    internal static AudioListener? Current => _all.Count > 0 ? _all[0] : null;

    internal override void EngineEnable() { if (!_all.Contains(this)) _all.Add(this); }
    internal override void EngineDisable() => _all.Remove(this);

    internal static void ResetAll() { _all.Clear(); volume = 1f; }
}
