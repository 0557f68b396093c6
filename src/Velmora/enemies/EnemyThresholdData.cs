/// <summary>
/// The adaptive pick threshold of one enemy kind. A roll from 1 to 100 at or above the current threshold picks the
/// kind; failed rolls lower it, a pick puts it back at the ceiling, and after every generated queue the floor and
/// the ceiling drift one step towards their targets.
/// </summary>
public sealed class EnemyThresholdData : IDeepCopyable<EnemyThresholdData>
{
    public float CurrentThreshold { get; private set; }
    public float CurrentModifier { get; private set; }
    public float MinThreshold { get; private set; }
    public float MinThresholdModifier { get; private set; }
    public float MinThresholdTarget { get; private set; }
    public float MaxThreshold { get; private set; }
    public float MaxThresholdModifier { get; private set; }
    public float MaxThresholdTarget { get; private set; }

    public EnemyThresholdData(float min, float max, float minTarget, float maxTarget, float minMod, float maxMod, float currentMod)
    {
        MinThreshold = min;
        MaxThreshold = max;
        CurrentThreshold = max;
        MinThresholdTarget = minTarget;
        MaxThresholdTarget = maxTarget;
        MinThresholdModifier = minMod;
        MaxThresholdModifier = maxMod;
        CurrentModifier = currentMod;
    }

    /// <summary>A copy that shares nothing with this record (every field is a number).</summary>
    public EnemyThresholdData DeepClone() => (EnemyThresholdData)MemberwiseClone();

    /// <summary>After a pick.</summary>
    public void ResetThreshold() => CurrentThreshold = MaxThreshold;

    /// <summary>
    /// After a failed roll. Unclamped on purpose: one step may carry the threshold past the floor (or below 0), and
    /// from there further calls change nothing.
    /// </summary>
    public void ReduceCurrentThreshold()
    {
        if (CurrentThreshold > 0f && CurrentThreshold > MinThreshold) CurrentThreshold += CurrentModifier;
    }

    /// <summary>The between-waves shift: floor first, then ceiling, each one step towards its target.</summary>
    public void ModifyThreshold()
    {
        if (MinThresholdModifier > 0f && MinThreshold < MinThresholdTarget)
        {
            MinThreshold = MathF.Min(MinThreshold + MinThresholdModifier, MinThresholdTarget);
            // A rising floor lifts a lower threshold straight to the floor's target, not to the new floor.
            if (CurrentThreshold < MinThresholdTarget) CurrentThreshold = MinThresholdTarget;
        }
        else if (MinThresholdModifier < 0f && MinThreshold > MinThresholdTarget)
        {
            MinThreshold = MathF.Max(MinThreshold + MinThresholdModifier, MinThresholdTarget);
        }

        if (MaxThresholdModifier > 0f && MaxThreshold < MaxThresholdTarget)
        {
            MaxThreshold = MathF.Min(MaxThreshold + MaxThresholdModifier, MaxThresholdTarget);
        }
        else if (MaxThresholdModifier < 0f && MaxThreshold > MaxThresholdTarget)
        {
            MaxThreshold = MathF.Max(MaxThreshold + MaxThresholdModifier, MaxThresholdTarget);
            // A falling ceiling cuts a higher threshold straight down to the ceiling's target.
            if (CurrentThreshold > MaxThresholdTarget) CurrentThreshold = MaxThresholdTarget;
        }
    }
}
