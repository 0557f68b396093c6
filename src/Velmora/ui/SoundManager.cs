// STUB: owned by the audio helper; replaced at merge.
using Velmora.Engine.Audio;

public class SoundManager : Singleton<SoundManager>
{
    public void PlayOneShot(AudioClip? clip, Vector3 position, float volume) { }
}
