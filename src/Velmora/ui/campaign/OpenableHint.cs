using Velmora.Engine.UI;

/// <summary>The hint to tap a planet again, shown only for a planet whose levels can be opened.</summary>
public class OpenableHint : Behaviour
{
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text is not null) _text.enabled = CampaignManager.CurrentPlanet is >= Planets.Mercury and <= Planets.Jupiter;
    }
}
