namespace Velmora.Engine.Services;

/// <summary>Outcome of the saved-game chooser: a slot (or the new-slot entry) was chosen, or it was closed.</summary>
public enum ChooserStatus { Selected, Closed, Failed }
