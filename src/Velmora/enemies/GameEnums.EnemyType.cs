// STUB: owned by the enemies helper; replaced at merge.
public static partial class GameEnums
{
    public enum EnemyType { None = 0, Ground = 1, Air = 2 }
}
