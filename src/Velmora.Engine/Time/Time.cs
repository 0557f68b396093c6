namespace Velmora.Engine;

/// <summary>Frame time. deltaTime is scaled by timeScale; a frame's delta is capped at 1/3 s.</summary>
public static class Time
{
    static float _timeScale = 1f;
    public const float maximumDeltaTime = 1f / 3f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    static float _fixedDeltaTime = 0.02f;

    /// <summary>Length of a fixed step in scaled seconds; must be positive (0 would never end a frame).</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Fixed steps must be longer than 0 s.");
            _fixedDeltaTime = value;
        }
    }
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; internal set; }
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;
    public static int frameCount { get; internal set; }
    /// <summary>True while the fixed steps of a frame run (deltaTime then reads fixedDeltaTime).</summary>
    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal static void Reset()
    {
        _timeScale = 1f; deltaTime = 0f; unscaledDeltaTime = 0f; timeAsDouble = 0; unscaledTimeAsDouble = 0;
        fixedTime = 0f; frameCount = 0; _fixedDeltaTime = 0.02f; inFixedTimeStep = false;
    }
}
