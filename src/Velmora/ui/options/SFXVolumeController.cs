/// <summary>The sound effects' volume slider.</summary>
public class SFXVolumeController : VolumeSlider
{
    protected override float Volume { get => SoundManager.Instance.SFXVolume; set => SoundManager.Instance.SFXVolume = value; }
}
