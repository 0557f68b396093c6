/// <summary>
/// One ability kind's button and object: its mana cost, the art of its button and placed object, the colour it
/// glows in, the radius of the range ring shown while it is dragged (none for 0) and the component the placed
/// object carries (none: the kind has no object and a press places nothing).
/// </summary>
public sealed record AbilityKind(GameEnums.Abilities Type, int Cost, string Icon, Color Glow, float RingRadius, Type? Component)
{
    public string TemplatePath => AbilityKinds.TemplateFolder + Type;
    public bool HasObject => Component is not null;
    public bool IsSword => Type == GameEnums.Abilities.Sword;
}
