/// <summary>Which enemies a blast reaches.</summary>
public enum ExplosionMask { Ground, Air, Both }
