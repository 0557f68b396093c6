public static partial class GameEnums
{
    /// <summary>The kind of every hit; it decides penetration, shields, the effect started and the death effect.</summary>
    public enum DamageType { None = 0, Physical = 1, Energy = 2, Fire = 3, Electrical = 4, Frost = 5, Bio = 6, Golden = 7, Void = 8 }
}
