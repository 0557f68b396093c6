public static partial class GameEnums
{
    /// <summary>Which groups of enemy health bars are shown.</summary>
    public enum HPBarEnable
    {
        Full = 0,
        SpecialAndBosses = 1,
        BossesOnly = 2,
        None = 3,
    }
}
