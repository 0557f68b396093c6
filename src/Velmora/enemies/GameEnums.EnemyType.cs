public static partial class GameEnums
{
    /// <summary>How an enemy travels: it picks the ground or the air paths and the wave list it joins.</summary>
    public enum EnemyType { None = 0, Ground = 1, Air = 2 }
}
