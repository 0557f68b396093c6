/// <summary>The four branches of the research tree; the value is the branch's index in the tree.</summary>
public enum ResearchBranches { Offense = 0, Towers = 1, Utility = 2, Abilities = 3 }
