/// <summary>Plain value equality for the planet map's keys: no boxing, hash = the value.</summary>
public sealed class PlanetsComparer : IEqualityComparer<Planets>
{
    public static readonly PlanetsComparer Instance = new();

    public bool Equals(Planets x, Planets y) => x == y;
    public int GetHashCode(Planets obj) => (int)obj;
}
