namespace Velmora;

/// <summary>Options the executable passes to the game (parsed from its switches).</summary>
public sealed class GameOptions
{
    public bool DirectStart;
    public bool DevMode;
    public bool AutoWaves;
    public string? Layout;
    public readonly List<string> Extra = new();
}

/// <summary>
/// The game's entry: registers scenes, templates and assets with the engine, then opens the boot scene.
/// Called once by the executable after the host exists, for the window and headless alike.
/// </summary>
public static class GameEntry
{
    public static GameOptions Options { get; private set; } = new();

    public static void Start(GameOptions options)
    {
        Options = options;
    }

    /// <summary>One line for --frames runs: state, wave, health, credits, live enemies.</summary>
    public static string StatusLine() => "state None";
}
