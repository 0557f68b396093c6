/// <summary>
/// Drives the twelve kinds' class-wide statistics, always in the one fixed kind order the director uses for
/// resets, starts and per-wave growth.
/// </summary>
internal static class EnemyKinds
{
    public static void ResetAll()
    {
        EnemyPawn.Reset(); EnemyArmoredPawn.Reset(); EnemyRunner.Reset(); EnemyTank.Reset();
        EnemyBoss.Reset(); EnemyFrostBoss.Reset(); EnemyMagnetron.Reset(); EnemyPawnFlier.Reset();
        EnemyFastFlier.Reset(); EnemyToughFlier.Reset(); EnemySapper.Reset(); EnemyBossFlier.Reset();
    }

    public static void InitAll()
    {
        EnemyPawn.Init(); EnemyArmoredPawn.Init(); EnemyRunner.Init(); EnemyTank.Init();
        EnemyBoss.Init(); EnemyFrostBoss.Init(); EnemyMagnetron.Init(); EnemyPawnFlier.Init();
        EnemyFastFlier.Init(); EnemyToughFlier.Init(); EnemySapper.Init(); EnemyBossFlier.Init();
    }

    public static void MutateAll(int waveNumber)
    {
        EnemyPawn.MutateStats(waveNumber); EnemyArmoredPawn.MutateStats(waveNumber);
        EnemyRunner.MutateStats(waveNumber); EnemyTank.MutateStats(waveNumber);
        EnemyBoss.MutateStats(waveNumber); EnemyFrostBoss.MutateStats(waveNumber);
        EnemyMagnetron.MutateStats(waveNumber); EnemyPawnFlier.MutateStats(waveNumber);
        EnemyFastFlier.MutateStats(waveNumber); EnemyToughFlier.MutateStats(waveNumber);
        EnemySapper.MutateStats(waveNumber); EnemyBossFlier.MutateStats(waveNumber);
    }

    /// <summary>The pools warmed when a battle scene loads, in this order (not the kind order).</summary>
    public static readonly GameEnums.Enemies[] WarmOrder =
    {
        GameEnums.Enemies.Pawn, GameEnums.Enemies.ArmoredPawn, GameEnums.Enemies.Runner, GameEnums.Enemies.Tank,
        GameEnums.Enemies.Boss, GameEnums.Enemies.PawnFlier, GameEnums.Enemies.FastFlier, GameEnums.Enemies.ToughFlier,
        GameEnums.Enemies.BossFlier, GameEnums.Enemies.Sapper, GameEnums.Enemies.FrostBoss, GameEnums.Enemies.Magnetron,
    };
}
