public static partial class GameEnums
{
    /// <summary>Tower kinds; the names form the tower template paths.</summary>
    public enum Towers
    {
        /// <summary>
        /// Zero, so a Towers field that was never set reads as None.
        /// </summary>
        None = 0,
        /// <summary>
        /// TowerBase.DebuffTower returns early for this kind, leaving its tint unchanged.
        /// </summary>
        Wall = 1,
        Gunner = 2,
        Cannon = 3,
        Flamer = 4,
        BioCannon = 5,
        Beamer = 6,
        Mortar = 7,
        Flakker = 8,
        Sniper = 9,
        Frost = 10,
        Tesla = 11,
        Rocket = 12,
        DualMG = 13,
        Railgun = 14,
        AcidDart = 15,
        Void = 16,
    }
}
