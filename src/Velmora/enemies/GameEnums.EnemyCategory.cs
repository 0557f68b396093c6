public static partial class GameEnums
{
    /// <summary>Which group of health bars an enemy's bars sit in.</summary>
    public enum EnemyCategory { Basic = 0, Special = 1, Boss = 2 }
}
