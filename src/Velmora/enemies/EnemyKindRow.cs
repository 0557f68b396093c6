using Enemies = GameEnums.Enemies;

/// <summary>
/// One enemy kind of the registry (<see cref="EnemyKinds"/>): its template path and art, ground or air, its shield
/// art, its pool size, where it stands in the catalogue, and its class (<see cref="EnemyKind{TSelf}"/>), whose table
/// holds the kind's numbers and whose statics hold the battle's grown health and speed.
/// </summary>
public sealed record EnemyKindRow(
    Enemies Kind, Type Component, string Sprite, bool Air, string ShieldSprite, int PoolSize, int CatalogueRank,
    EnemyKindStats Stats)
{
    public const string Root = "Enemies/";

    /// <summary>The template the kind's pool is filled from: "Enemies/" + kind.</summary>
    public string TemplatePath { get; } = Root + Kind;

    /// <summary>The kind's shield template, none for a kind that never rolls a shield.</summary>
    public string? ShieldPath => ShieldSprite.Length > 0 ? EnemyTemplates.ShieldRoot + Kind : null;

    // The class-wide operations of the kind's class, bound once (the statics belong to each closed type).
    internal Action Reset { get; init; } = null!;
    internal Action<int, float> Init { get; init; } = null!;
    internal Action<int, int> Mutate { get; init; } = null!;
    internal Func<(float Health, float Velocity)> Modified { get; init; } = null!;

    /// <summary>The row of the kind class T; its identity comes from T's own table.</summary>
    public static EnemyKindRow Of<T>(string sprite, bool air, string shieldSprite, int poolSize, int catalogueRank)
        where T : EnemyKind<T>, IEnemyKindTable =>
        new(T.Table.Kind, typeof(T), sprite, air, shieldSprite, poolSize, catalogueRank, T.Table)
        {
            Reset = EnemyKind<T>.Reset,
            Init = EnemyKind<T>.Init,
            Mutate = EnemyKind<T>.MutateStats,
            Modified = static () => (EnemyKind<T>.CurrentModifiedHealth, EnemyKind<T>.CurrentModifiedVelocity),
        };
}
