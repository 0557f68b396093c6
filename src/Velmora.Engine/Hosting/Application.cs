/*
 * Holds process-wide state in static properties. The EngineHost constructor calls Reset for a
 * fresh world, and its Shutdown sets isQuitting before the quit handlers run. Quit only raises
 * quitRequested; it stops nothing by itself.
 */
namespace Velmora.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer, LinuxEditor }

/// <summary>Process-level services: quitting, frame rate target, platform.</summary>
public static class Application
{
    public static int targetFrameRate { get; set; } = 60;
    public static bool isEditor => false;
    public static bool isPlaying => true;
    public static RuntimePlatform platform => OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static string version { get; set; } = "1.0.0";
    public static bool isQuitting { get; internal set; }
    public static bool quitRequested { get; internal set; }

    /// <summary>Asks the host to end the frame loop after this frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>
    /// version is left alone, so a value set before a host is created survives.
    /// </summary>
    internal static void Reset() { isQuitting = false; quitRequested = false; targetFrameRate = 60; }
}
