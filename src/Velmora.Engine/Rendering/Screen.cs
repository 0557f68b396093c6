namespace Velmora.Engine;

public struct Resolution
{
    public int width, height, refreshRate;
    public override readonly string ToString() => $"{width} x {height}";
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>The window's size and mode. The backend applies requests and reports the real size each frame.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 960;
    public static int height { get; internal set; } = 640;
    public static bool fullScreen { get; set; }
    public static float dpi { get; internal set; } = 96f;
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
    public static Resolution currentResolution => new() { width = width, height = height, refreshRate = 60 };
    public static Resolution[] resolutions { get; internal set; } = { new() { width = 960, height = 640, refreshRate = 60 } };

    /// <summary>Installed by the backend; null headless.</summary>
    public static Action<int, int, bool>? ResolutionRequested;

    public static void SetResolution(int w, int h, bool full)
    {
        fullScreen = full;
        if (ResolutionRequested is not null) ResolutionRequested(w, h, full);
        else { width = w; height = h; }
    }

    /// <summary>Set by the backend (or a test) to the real drawable size.</summary>
    public static void SetSize(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }

    public static void SetSupportedResolutions(Resolution[] list) => resolutions = list;
}
