namespace Velmora.Engine.Services;

/// <summary>Outcome of a saved-game request.</summary>
public enum SavedGameStatus { Success, Failed, NotSignedIn, BadInput }
