/// <summary>The research tree. So far only what the game flow touches: start-up and the selected node.</summary>
public static class ResearchManager
{
    /// <summary>The node chosen on the research screen; cleared before every scene load.</summary>
    public static ResearchNode? SelectedNode { get; set; }

    public static void Initialize() { }
}
