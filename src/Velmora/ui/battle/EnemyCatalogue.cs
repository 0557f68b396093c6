using Enemies = GameEnums.Enemies;

/// <summary>The enemy kinds the card knows, with their fixed numbers and pictures.</summary>
public static class EnemyCatalogue
{
    public static readonly Enemies[] Kinds =
    {
        Enemies.Pawn, Enemies.ArmoredPawn, Enemies.Runner, Enemies.Tank, Enemies.Boss, Enemies.PawnFlier,
        Enemies.FastFlier, Enemies.ToughFlier, Enemies.BossFlier, Enemies.Sapper, Enemies.FrostBoss, Enemies.Magnetron,
    };

    public static EnemyKindStats? StatsOf(Enemies kind) => kind switch
    {
        Enemies.Pawn => EnemyPawn.Table,
        Enemies.ArmoredPawn => EnemyArmoredPawn.Table,
        Enemies.Runner => EnemyRunner.Table,
        Enemies.Tank => EnemyTank.Table,
        Enemies.Boss => EnemyBoss.Table,
        Enemies.PawnFlier => EnemyPawnFlier.Table,
        Enemies.FastFlier => EnemyFastFlier.Table,
        Enemies.ToughFlier => EnemyToughFlier.Table,
        Enemies.BossFlier => EnemyBossFlier.Table,
        Enemies.Sapper => EnemySapper.Table,
        Enemies.FrostBoss => EnemyFrostBoss.Table,
        Enemies.Magnetron => EnemyMagnetron.Table,
        _ => null,
    };

    /// <summary>The kind's battlefield picture.</summary>
    public static string SpriteOf(Enemies kind) => "enemy-" + kind.ToString().ToLowerInvariant();
}
