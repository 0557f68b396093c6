// STUB: owned by enemies; replaced at merge.
public static partial class GameEnums
{
    public enum EnemyCategory { Basic = 0, Special = 1, Boss = 2 }
}
