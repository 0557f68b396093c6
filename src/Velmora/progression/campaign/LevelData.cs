/// <summary>One campaign level: its briefing, battlefield, wave count, wave-generator inputs and scripted bosses.</summary>
public sealed class LevelData
{
    public string Description { get; }
    public Layouts Layout { get; }
    public int NumberOfWaves { get; }
    public WaveEnabler Enabler { get; }
    public WaveConstraints Constraints { get; }
    public float PointModifier { get; }
    /// <summary>The level's difficulty factor; it also scales the research reward.</summary>
    public float DifficultyModifier { get; }
    public float FlyingBias { get; }
    /// <summary>Extra enemies queued at the start of the wave of each key; none for most levels.</summary>
    public IReadOnlyDictionary<int, EnemyWaveData>? CustomWaveData { get; }

    /// <summary>No enabler switches every kind on; no constraints gives the default generator table.</summary>
    public LevelData(string description, Layouts layout, int numberOfWaves, WaveEnabler? enabler,
        WaveConstraints? constraints, float pointModifier, float difficultyModifier, float flyingBias,
        IReadOnlyDictionary<int, EnemyWaveData>? customWaveData)
    {
        Description = description ?? "";
        Layout = layout;
        NumberOfWaves = numberOfWaves;
        Enabler = enabler ?? new WaveEnabler();
        Constraints = constraints ?? new WaveConstraints();
        PointModifier = pointModifier;
        DifficultyModifier = difficultyModifier;
        FlyingBias = flyingBias;
        CustomWaveData = customWaveData;
    }
}
