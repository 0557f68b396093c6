namespace Velmora.Engine.Services;

/// <summary>How a rewarded video ended; only Finished earns the reward.</summary>
public enum ShowResult { Finished, Skipped, Failed }
