/// <summary>One node of the research tree (its levels and bonuses arrive with the research tree).</summary>
public class ResearchNode
{
}
