/// <summary>
/// One live wave: the enemies spawned while it was the director's active wave, ground and air apart. Each step
/// retires the dead and steps the living, into fresh lists, so readers must fetch the lists anew every time.
/// </summary>
public sealed class Wave
{
    public List<EnemyBase> GroundEnemies { get; private set; }
    public List<EnemyBase> AirEnemies { get; private set; }
    public int Number { get; private set; }

    public bool IsClear => GroundEnemies.Count == 0 && AirEnemies.Count == 0;

    // The lists of the step before: reused as the next step's new lists, so stepping allocates nothing once the
    // lists have grown. Nobody keeps a list across two steps (readers fetch the property afresh).
    List<EnemyBase> _spareGround, _spareAir;

    public Wave(int number) : this(number, 0) { }

    /// <summary>A wave whose lists hold expected enemies from the start, so its spawns never grow them.</summary>
    public Wave(int number, int expected)
    {
        GroundEnemies = new List<EnemyBase>(expected);
        AirEnemies = new List<EnemyBase>(expected);
        _spareGround = new List<EnemyBase>(expected);
        _spareAir = new List<EnemyBase>(expected);
        Number = number;
    }

    /// <summary>
    /// This cleared wave made the next one, numbered afresh: its lists are kept and only grown (to at least twice
    /// their size) when more are expected, so the waves of a long endless battle seldom need new ones.
    /// </summary>
    internal Wave Restart(int number, int expected)
    {
        Number = number;
        Ready(GroundEnemies, expected);
        Ready(AirEnemies, expected);
        Ready(_spareGround, expected);
        Ready(_spareAir, expected);
        return this;
    }

    static void Ready(List<EnemyBase> list, int expected)
    {
        list.Clear();
        if (list.Capacity < expected) list.Capacity = Math.Max(expected, list.Capacity * 2);
    }

    /// <summary>Joins the ground or the air list by the enemy's path kind; any other kind joins neither.</summary>
    public void AddEnemy(EnemyBase enemy)
    {
        switch (enemy.PathType)
        {
            case GameEnums.EnemyType.Ground: GroundEnemies.Add(enemy); break;
            case GameEnums.EnemyType.Air: AirEnemies.Add(enemy); break;
        }
    }

    /// <summary>One battle step: ground enemies first, then air.</summary>
    public void UpdateEnemies(float deltaTime)
    {
        GroundEnemyUpdate(deltaTime);
        AirEnemyUpdate(deltaTime);
    }

    void GroundEnemyUpdate(float deltaTime)
    {
        var next = Step(GroundEnemies, _spareGround, deltaTime);
        _spareGround = GroundEnemies;
        GroundEnemies = next;
    }

    void AirEnemyUpdate(float deltaTime)
    {
        var next = Step(AirEnemies, _spareAir, deltaTime);
        _spareAir = AirEnemies;
        AirEnemies = next;
    }

    /// <summary>
    /// Dead enemies go back to their pools; the rest are carried over first and stepped after, so one that dies in
    /// its own step (at a player core) stays, dead, until the next step retires it.
    /// </summary>
    static List<EnemyBase> Step(List<EnemyBase> current, List<EnemyBase> next, float deltaTime)
    {
        next.Clear();
        // As large as the other list, not just its count: sized to the count, the pair would take turns growing
        // at every step that follows a spawn.
        if (next.Capacity < current.Count) next.Capacity = current.Capacity;
        for (int i = 0; i < current.Count; i++)
        {
            var enemy = current[i];
            if (enemy.IsDead)
            {
                enemy.Disable();
                continue;
            }
            next.Add(enemy);
            enemy.UpdateEnemy(deltaTime);
        }
        return next;
    }
}
