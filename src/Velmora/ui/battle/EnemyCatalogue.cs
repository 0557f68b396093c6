using Enemies = GameEnums.Enemies;

/// <summary>The enemy kinds the card knows, with their fixed numbers and pictures.</summary>
public static class EnemyCatalogue
{
    public static readonly Enemies[] Kinds = EnemyKinds.CatalogueOrder;

    public static EnemyKindStats? StatsOf(Enemies kind) => EnemyKinds.Find(kind)?.Stats;

    /// <summary>The kind's battlefield picture.</summary>
    public static string SpriteOf(Enemies kind) => EnemyKinds.Find(kind)?.Sprite ?? "enemy-" + kind.ToString().ToLowerInvariant();
}
