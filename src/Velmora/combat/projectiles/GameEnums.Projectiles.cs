public static partial class GameEnums
{
    /// <summary>Projectile kinds; the value indexes the statistics table and the names form the template paths.</summary>
    public enum Projectiles
    {
        None = 0,
        Wall = 1,
        Gunner = 2,
        Cannon = 3,
        Flamer = 4,
        BioCannon = 5,
        BioCannonMine = 6,
        Beamer = 7,
        Mortar = 8,
        FlakCannon = 9,
        Sniper = 10,
        Freeze = 11,
        Lightning = 12,
        Rocket = 13,
        MachineGun = 14,
        Railgun = 15,
        AcidDart = 16,
        Void = 17,
    }
}
