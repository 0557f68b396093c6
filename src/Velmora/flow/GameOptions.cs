namespace Velmora;

/// <summary>Options the executable passes to the game (parsed from its switches).</summary>
public sealed class GameOptions
{
    /// <summary>--direct-start: skip the menus and open an endless battle once start-up is done.</summary>
    public bool DirectStart;
    /// <summary>--dev: the only way to make the developer commands reachable.</summary>
    public bool DevMode;
    public bool AutoWaves;
    public string? Layout;
    /// <summary>--direct-start PLANET:LEVEL: the campaign level to open instead of an endless battle.</summary>
    public string? DirectStartLevel;
    public readonly List<string> Extra = new();
}
