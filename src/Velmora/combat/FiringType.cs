/// <summary>How a tower's barrels take turns: one after another, all at once, or a random one.</summary>
public enum FiringType { None = 0, Cycle = 1, All = 2, Random = 3 }
