// STUB: owned by the game-flow helper; replaced at merge.
public static partial class GameEnums
{
    public enum HPBarEnable { Full = 0, SpecialAndBosses = 1, BossesOnly = 2, None = 3 }
}
