/// <summary>Compares research nodes by value, so a lookup in a branch map boxes no key.</summary>
public readonly struct ResearchNodeComparer : IEqualityComparer<ResearchNodes>
{
    public bool Equals(ResearchNodes x, ResearchNodes y) => x == y;
    public int GetHashCode(ResearchNodes node) => (int)node;
}
