/// <summary>The prerequisite of a node: which node, and the level it must have reached.</summary>
public class PreviousNodeData
{
    public ResearchBranches Branch { get; }
    public ResearchNodes Node { get; }
    public int RequiredLevel { get; }

    public PreviousNodeData(ResearchBranches branch, ResearchNodes node, int requireLevel)
    {
        Branch = branch;
        Node = node;
        RequiredLevel = requireLevel;
    }

    /// <summary>The prerequisite is itself unlocked and at the required level (so the whole chain is walked).</summary>
    public bool RequirementsMet
    {
        get
        {
            var node = ResearchManager.ResearchTree[(int)Branch][Node];
            return !node.IsLocked && node.CurrentLevel >= RequiredLevel;
        }
    }
}
