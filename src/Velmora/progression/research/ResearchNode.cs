using System.Globalization;

/// <summary>
/// One node of the research tree: its texts, level table, lock rule and the saved record of its level. The record
/// is shared, not copied: it is what the record store writes and what a cloud save carries.
/// </summary>
public class ResearchNode
{
    public PersistedResearchNodeData PersistedData { get; set; }
    public string Name { get; }
    public string Description { get; }
    /// <summary>Entry k describes level k + 1; the length is the node's number of levels.</summary>
    public List<ResearchLevelData> PerLevelInformation { get; }
    public int StarCost { get; }
    /// <summary>None for the four roots.</summary>
    public PreviousNodeData? PreviousNode { get; }
    /// <summary>"{0}%" or "{0}".</summary>
    public string Format { get; }

    public ResearchNode(PersistedResearchNodeData persistedData, string name, string description, string format,
        List<ResearchLevelData> levelData, int starCost, PreviousNodeData? previousNode)
    {
        PersistedData = persistedData;
        Name = name;
        Description = description;
        Format = format;
        PerLevelInformation = levelData;
        StarCost = starCost;
        PreviousNode = previousNode;
    }

    public int CurrentLevel
    {
        get => PersistedData.Level;
        set => PersistedData.Level = value;
    }

    /// <summary>Short of the campaign's stars, or anything up the prerequisite chain is short of stars or level.</summary>
    public bool IsLocked =>
        (PreviousNode is not null && !PreviousNode.RequirementsMet) || CampaignManager.TotalStarsEarned < StarCost;

    /// <summary>
    /// The node's total bonus in percent at its level, locked or not. A level outside the table (a cloud save may
    /// carry any number) counts as the nearest level the table has.
    /// </summary>
    public float GetTotalBonus()
    {
        int level = Math.Min(PersistedData.Level, PerLevelInformation.Count);
        return level <= 0 ? 0f : PerLevelInformation[level - 1].Amount;
    }

    public string GetCurrentBonusString() =>
        CurrentLevel <= 0 ? string.Format(CultureInfo.InvariantCulture, Format, 0) : BonusText(GetTotalBonus());

    public string GetNextBonusString() =>
        CurrentLevel >= PerLevelInformation.Count
            ? "No more upgrades available"
            : BonusText(PerLevelInformation[Math.Max(CurrentLevel, 0)].Amount);

    // Every bonus of the table has at most two decimals; rounding there drops the float's noise (0.9 shows as 0.9,
    // never 0.90000004) and whole numbers show none.
    string BonusText(float amount) =>
        string.Format(CultureInfo.InvariantCulture, Format, amount.ToString("0.##", CultureInfo.InvariantCulture));
}
