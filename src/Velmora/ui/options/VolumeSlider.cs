using Velmora.Engine.UI;

/// <summary>
/// A volume slider with its on and off icons: it starts at the current volume, every move sets the volume (which the
/// audio manager stores and applies), and exactly 0 shows the off icon.
/// </summary>
public abstract class VolumeSlider : Behaviour
{
    public GameObject? EnabledIcon, DisabledIcon;
    public Slider? Slider;

    protected abstract float Volume { get; set; }

    protected override void Start()
    {
        if (!SoundManager.HasInstance) return;
        float v = Volume;
        Slider?.SetValueWithoutNotify(v);
        ShowIcon(v);
    }

    public void OnChange(float value)
    {
        if (SoundManager.HasInstance) Volume = value;
        ShowIcon(value);
    }

    void ShowIcon(float value)
    {
        DisabledIcon.SetActiveWithCheck(value == 0f);
        EnabledIcon.SetActiveWithCheck(value != 0f);
    }
}
