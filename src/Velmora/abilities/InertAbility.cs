/// <summary>A placed ability without an effect of its own: fired, it hides its rings and leaves the field.</summary>
public class InertAbility : Ability
{
    public override void Activate()
    {
        base.Activate();
        Remove();
    }
}
