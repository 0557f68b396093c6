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

    static void Write(LogLevel level, string text)
    {
        if (Sink is not null) { Sink(level, text); return; }
        if (Quiet && level == LogLevel.Info) return;
        Console.Error.WriteLine(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + text);
    }
}
