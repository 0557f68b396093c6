using Tarnwick.Utilities.Buttons;

/// <summary>
/// A planet's tap target on the map. A tap that lands on a panel over the planet belongs to the panel, not to the
/// planet beneath it.
/// </summary>
public class PlanetButton : SimpleButton
{
    public PlanetSelectionManager? Manager;
    public Planets Planet;

    protected override void Initialize() => OnTap.AddListener(Tapped);

    void Tapped()
    {
        var fingers = Velmora.Engine.Input.Fingers;
        if (fingers.Count > 0 && fingers[0].IsOverGui) return;
        if (Manager.IsAlive()) Manager!.SelectPlanet(Planet);
    }

    // The planet does not grow under the finger: its ring of level buttons is sized to it.
    public override void OnDown() => OnPress.Invoke();
}
