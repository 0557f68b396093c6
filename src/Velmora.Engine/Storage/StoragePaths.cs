namespace Velmora.Engine.Storage;

/// <summary>Where the game keeps its files: $VELMORA_HOME when set (tests always set it), else the XDG folders.</summary>
public static class StoragePaths
{
    public const string HomeVariable = "VELMORA_HOME";

    /// <summary>Preferences, the record key and remote settings.</summary>
    public static string ConfigFolder
    {
        get
        {
            var home = Environment.GetEnvironmentVariable(HomeVariable);
            if (!string.IsNullOrEmpty(home)) return home;
            return Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), "velmora");
        }
    }

    /// <summary>The local game service's achievements, scores and saved-game slots.</summary>
    public static string DataFolder
    {
        get
        {
            var home = Environment.GetEnvironmentVariable(HomeVariable);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, "gameservice");
            return Path.Combine(XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share")), "velmora");
        }
    }

    /// <summary>What can be made again from the game's own files (the rasterised art); losing it costs only time.</summary>
    public static string CacheFolder
    {
        get
        {
            var home = Environment.GetEnvironmentVariable(HomeVariable);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, "cache");
            return Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), "velmora");
        }
    }

    /// <summary>
    /// One line for a folder the game cannot keep files in because it, or a folder above it, is a file; null when
    /// that is not the case. Every store reports it with the same text, so it is shown once.
    /// </summary>
    public static string? FolderProblem(string folder)
    {
        for (var dir = Path.GetFullPath(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir))
                return $"The settings folder {dir} is a file, not a folder: options and progress are kept for this run only.";
        return null;
    }

    /// <summary>
    /// The folder itself when it exists, else the nearest folder above it that does: a store notes it when it loads,
    /// and writes nothing once it is gone (the player or a test removed the settings folder on purpose), instead of
    /// making it again.
    /// </summary>
    public static string ExistingRoot(string folder)
    {
        var dir = Path.GetFullPath(folder);
        while (!Directory.Exists(dir) && Path.GetDirectoryName(dir) is { Length: > 0 } up) dir = up;
        return dir;
    }

    /// <summary>The one line for a folder that went away while the game ran.</summary>
    public static string GoneMessage(string folder) =>
        $"The settings folder {folder} was removed while the game ran; nothing more is written there in this run.";

    static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var xdg = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(user, fallbackUnderHome);
    }
}
