public static partial class GameEnums
{
    /// <summary>Which enemies a tower searches for.</summary>
    public enum TargetType { None = 0, Ground = 1, Air = 2, All = 3 }

    /// <summary>Compares tower kinds by value without boxing, for the tower tables.</summary>
    public sealed class TowersComparer : IEqualityComparer<Towers>
    {
        public static readonly TowersComparer Instance = new();
        public bool Equals(Towers x, Towers y) => x == y;
        public int GetHashCode(Towers obj) => (int)obj;
    }
}
