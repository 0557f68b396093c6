using Velmora.Engine.Audio;

public partial class SoundManager
{
    const string SfxChannelName = "(Generated) SFX Channel ";
    const string UiChannelName = "(Generated) UI Audio Source ";
    const string MusicSourceName = "(Generated) Music Audio Source";

    /// <summary>The effect channels, the music source and the interface channels, made once as children.</summary>
    void BuildChannels()
    {
        transform.position = HomePosition;
        _sfxParents = new GameObject[_channels];
        _sfxAudioSources = new AudioSource[_channels];
        for (int i = 0; i < _channels; i++)
        {
            _sfxParents[i] = Child(SfxChannelName + i);
            _sfxAudioSources[i] = EffectSource(_sfxParents[i], spatial: true);
        }

        _backgroundParent = Child(MusicSourceName);
        _backgroundMusic = _backgroundParent.AddComponent<AudioSource>();
        _backgroundMusic.loop = false;
        _backgroundMusic.priority = 1;
        _backgroundMusic.volume = _musicVolume;

        _uiAudioSources = new AudioSource[_uiChannels];
        for (int i = 0; i < _uiChannels; i++)
            _uiAudioSources[i] = EffectSource(Child(UiChannelName + i), spatial: false);
    }

    GameObject Child(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = Vector3.zero;
        return go;
    }

    /// <summary>
    /// Effect channels are mostly positional: full within 200 units of the ears, fading towards 4000. Interface
    /// channels have the same settings but no spatial blend: a button's click must not depend on where the camera
    /// has been panned to.
    /// </summary>
    AudioSource EffectSource(GameObject holder, bool spatial)
    {
        var s = holder.AddComponent<AudioSource>();
        s.spatialBlend = spatial ? 0.8f : 0f;
        s.spread = 360f;
        s.dopplerLevel = 0f;
        s.minDistance = 200f;
        s.maxDistance = 4000f;
        s.volume = _sfxVolume;
        return s;
    }

    /// <summary>The ears sit on the main camera of every scene; a scene built without them gets them here.</summary>
    static void EnsureListener()
    {
        var camera = Camera.main;
        if (camera.IsAlive() && camera!.GetComponent<AudioListener>() is null) camera.gameObject.AddComponent<AudioListener>();
    }

    internal AudioSource MusicSource => _backgroundMusic;
    internal AudioSource EffectChannel(int i) => _sfxAudioSources[i];
    internal AudioSource InterfaceChannel(int i) => _uiAudioSources[i];
    internal bool Fading => _fading;
    internal bool IntenseMusicPlaying => _isInstenseMusicPlaying;
}
