namespace Velmora.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log; lines go to standard error unless a test installs its own sink.</summary>
public static class Debug
{
    public static Action<LogLevel, string>? Sink;
    public static bool Quiet;

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    static readonly HashSet<string> s_warnedOnce = new(StringComparer.Ordinal);

    /// <summary>
    /// A warning whose cause can repeat per cell, per object or per frame: shown the first time its text is logged in
    /// the process, never again.
    /// </summary>
    public static void LogWarningOnce(string message)
    {
        lock (s_warnedOnce)
            if (!s_warnedOnce.Add(message)) return;
        LogWarning(message);
    }

    /// <summary>An error several places may meet for one cause: shown the first time its text is logged.</summary>
    public static void LogErrorOnce(string message)
    {
        lock (s_warnedOnce)
            if (!s_warnedOnce.Add(message)) return;
        LogError(message);
    }

    static void Write(LogLevel level, string text)
    {
        if (Sink is not null) { Sink(level, text); return; }
        if (Quiet && level == LogLevel.Info) return;
        Console.Error.WriteLine(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + text);
    }
}
