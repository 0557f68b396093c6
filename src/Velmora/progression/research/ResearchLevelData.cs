/// <summary>One level of a node: the node's total bonus once reached, and the price of reaching it.</summary>
public class ResearchLevelData
{
    /// <summary>The node's whole bonus in percent at this level, not this level's increment.</summary>
    public float Amount { get; }
    /// <summary>Research points to reach this level from the one below.</summary>
    public int ResearchCost { get; }

    public ResearchLevelData(float amount, int researchCost)
    {
        Amount = amount;
        ResearchCost = researchCost;
    }
}
