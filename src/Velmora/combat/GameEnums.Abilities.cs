public static partial class GameEnums
{
    public enum Abilities
    {
        /// <summary>
        /// Values are explicit, so reordering the names changes no number.
        /// </summary>
        None = 0, BioBomb = 1, CoreShield = 2, FrostBomb = 3, Napalm = 4, OribitalStrike = 5, Storm = 6, Sword = 7,
        TowerBuff = 8, Bomb = 9, EMP = 10,
    }
}
