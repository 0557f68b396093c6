/// <summary>
/// What the loadout knows of one ability outside the battle: its name, description and usage terms, its prices in
/// research points and gems (none: <see cref="AbilityUtilities.NoPrice"/>), whether it is sold, and where it comes
/// from when it is not bought: a research node at level 1, or any star on a campaign level.
/// </summary>
public sealed record AbilityOffer(GameEnums.Abilities Type, string NameTerm, string UsageTerm, int ResearchPrice, int GemPrice,
    bool Sold, AbilitySource Source, ResearchNodes Node = default, Planets Planet = Planets.None, int Level = 0)
{
    public string DescriptionTerm => "Loadout_" + Type;
}
