namespace Tarnwick.Utilities;

/// <summary>Accumulates time and fires each time the trigger time has been reached.</summary>
public class Timer
{
    public float CurrentTime { get; private set; }
    public float TriggerTime { get; private set; }

    public Timer(float time) { TriggerTime = time; }

    public void UpdateTimer(float time) => CurrentTime += time;

    /// <summary>True once per elapsed trigger time; the remainder carries over.</summary>
    public bool Triggered()
    {
        if (CurrentTime < TriggerTime) return false;
        CurrentTime -= TriggerTime;
        return true;
    }
}
