namespace Velmora.Engine.Services;

/// <summary>What the service knows of one saved-game slot. An empty <see cref="Name"/> is the chooser's new-slot entry.</summary>
public sealed class SavedGameInfo
{
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public TimeSpan PlayedTime { get; init; }
    public DateTime LastModifiedUtc { get; init; }
    /// <summary>True once opened through the service; only an open slot can be read or committed.</summary>
    public bool IsOpen { get; init; }

    public override string ToString() => Name.Length == 0 ? "(new slot)" : Name;
}
