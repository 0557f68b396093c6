/// <summary>Where the battle director stands in the course of the waves.</summary>
public enum WaveState
{
    /// <summary>No wave has started yet.</summary>
    None = 0,
    /// <summary>Never entered.</summary>
    Paused = 1,
    /// <summary>The active wave's queues are being emptied.</summary>
    Spawning = 2,
    /// <summary>Between waves; the countdown may run.</summary>
    Timing = 3,
    /// <summary>The last wave of a mission has finished spawning.</summary>
    FinalWave = 4,
}
