/// <summary>The saved form of one node, an element of the list stored under "ResearchData" and of cloud saves.</summary>
public class PersistedResearchNodeData
{
    public float Version = 2f;
    public ResearchBranches Branch { get; set; }
    public ResearchNodes Node { get; set; }
    public int Level { get; set; }

    public PersistedResearchNodeData() { }

    public PersistedResearchNodeData(ResearchBranches branch, ResearchNodes node, int level)
    {
        Branch = branch;
        Node = node;
        Level = level;
    }
}
