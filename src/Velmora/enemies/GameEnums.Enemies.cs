public static partial class GameEnums
{
    /// <summary>The enemy kinds; member names double as template paths ("Enemies/" + name) and table keys.</summary>
    public enum Enemies
    {
        None = 0, Pawn = 1, Runner = 2, Tank = 3, Boss = 4, PawnFlier = 5, FastFlier = 6, ToughFlier = 7,
        BossFlier = 8, Sapper = 9, FrostBoss = 10, ArmoredPawn = 11, Magnetron = 12,
    }
}
