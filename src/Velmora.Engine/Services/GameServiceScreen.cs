namespace Velmora.Engine.Services;

/// <summary>The game service's own screens; the game draws them when the service asks.</summary>
public enum GameServiceScreen { None, Achievements, Leaderboards }
