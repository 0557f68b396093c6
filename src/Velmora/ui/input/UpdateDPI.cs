namespace Tarnwick.UI.Input;

/// <summary>Makes the tap and movement thresholds count raw pixels of this screen.</summary>
public class UpdateDPI : Behaviour
{
    protected override void Start() => Velmora.Engine.Input.ReferenceDpi = (int)Screen.dpi;
}
