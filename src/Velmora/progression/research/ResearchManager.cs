/// <summary>
/// The research tree: built once at start-up from the saved levels, the node the research screen has selected,
/// the purchase of its next level, and the hand-over of the node records to and from cloud saves.
/// </summary>
public static partial class ResearchManager
{
    public delegate void ResearchNodeSelected(float x, float y);

    /// <summary>Raised by <see cref="SelectNode"/> with the world position of the tapped node button.</summary>
    public static event ResearchNodeSelected? OnResearchNodeSelected;

    /// <summary>One map per branch, index = branch value; each enumerates its nodes in table order.</summary>
    public static List<Dictionary<ResearchNodes, ResearchNode>> ResearchTree { get; } = new(4);

    /// <summary>The node chosen on the research screen; cleared before every scene load.</summary>
    public static ResearchNode? SelectedNode { get; set; }

    static readonly int[] BranchSizes = { 41, 20, 27, 28 };

    /// <summary>Builds the tree from the saved list (or fresh records); writes nothing.</summary>
    public static void Initialize()
    {
        var index = IndexByNode(LoadStoredList());
        ResearchTree.Clear();
        for (int b = 0; b < BranchSizes.Length; b++)
            ResearchTree.Add(new Dictionary<ResearchNodes, ResearchNode>(BranchSizes[b], new ResearchNodeComparer()));
        foreach (var family in Families())
            for (int tier = 0; tier < family.Tiers; tier++)
                AddNode(family, tier, index);
    }

    static void AddNode(Family family, int tier, Dictionary<ResearchNodes, PersistedResearchNodeData> index)
    {
        var member = family.First + tier;
        var branch = BranchOf(family.First);
        var levels = family.Tiers == 1 ? 1 : TierLevels;
        if (!index.TryGetValue(member, out var record))
            record = new PersistedResearchNodeData(branch, member, 0);
        record.Branch = branch;
        record.Level = Math.Clamp(record.Level, 0, levels);
        var name = family.Numeral == 0 ? family.Title : family.Title + " " + Numerals[family.Numeral - 1 + tier];
        var node = new ResearchNode(record, name, family.Description, family.Format,
            GetResearchNodes(family.Costs[tier], family.Amounts[tier], levels), family.Stars[tier], Prerequisite(family, tier));
        ResearchTree[(int)branch].Add(member, node);
    }

    static readonly string[] Numerals = { "I", "II", "III", "IV", "V" };

    static PreviousNodeData? Prerequisite(Family family, int tier)
    {
        ResearchNodes? previous = family.Parent is { } parent ? parent + tier : tier > 0 ? family.First + tier - 1 : null;
        return previous is { } node ? new PreviousNodeData(BranchOf(node), node, RequiredPreviousLevel) : null;
    }

    /// <summary>Level i costs i x the base cost and brings the node's bonus to i x the amount (single precision).</summary>
    static List<ResearchLevelData> GetResearchNodes(int baseCost, float amount, int count)
    {
        var list = new List<ResearchLevelData>(Math.Max(count, 0));
        for (int i = 1; i <= count; i++) list.Add(new ResearchLevelData((float)i * amount, i * baseCost));
        return list;
    }

    /// <summary>Selects a node of the research screen and passes its button's position on.</summary>
    public static void SelectNode(float x, float y, ResearchBranches branch, ResearchNodes node)
    {
        SelectedNode = ResearchTree[(int)branch][node];
        OnResearchNodeSelected?.Invoke(x, y);
    }

    /// <summary>All 116 records for a cloud save, branch by branch in table order.</summary>
    public static PersistedResearchNodeData[] GetPersistedData()
    {
        var records = new PersistedResearchNodeData[NodeCount];
        int i = 0;
        foreach (var branch in ResearchTree)
            foreach (var node in branch.Values) records[i++] = node.PersistedData;
        return records;
    }
}
