/// <summary>The music volume's slider.</summary>
public class MusicSliderController : VolumeSlider
{
    /// <summary>
    /// VolumeSlider checks SoundManager.HasInstance before it reads or sets this property.
    /// </summary>
    protected override float Volume { get => SoundManager.Instance.MusicVolume; set => SoundManager.Instance.MusicVolume = value; }
}
