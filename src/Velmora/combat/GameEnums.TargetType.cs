public static partial class GameEnums
{
    /// <summary>Which enemies a tower or projectile kind reaches.</summary>
    public enum TargetType { None = 0, Ground = 1, Air = 2, All = 3 }
}
