/// <summary>A placed ability with no effect of its own yet: fired, it hides its rings and leaves the field.</summary>
public class InertAbility : Ability
{
    public override void Activate()
    {
        base.Activate();
        Remove();
    }
}
