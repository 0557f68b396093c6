namespace Tarnwick.Utilities;

/// <summary>
/// A grid cell coordinate: X is the column, Y the row from the top. Typed equality compares values; the general
/// object equality stays identity, and the hash is the plain sum so (3, 4) and (4, 3) collide on purpose.
/// </summary>
public sealed class Point : IEquatable<Point>, IComparable<Point>
{
    public int X { get; }
    public int Y { get; }

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }

    public bool Equals(Point? other) => other is not null && X == other.X && Y == other.Y;

    public override int GetHashCode() => X + Y;

    /// <summary>Points have no order; the interface is declared only for containers that ask for it.</summary>
    public int CompareTo(Point? other) => throw new NotImplementedException("Points cannot be ordered.");

    /// <summary>Manhattan distance in cells.</summary>
    public static int Distance(Point point1, Point point2) =>
        Math.Abs(point1.X - point2.X) + Math.Abs(point1.Y - point2.Y);

    public override string ToString() => FormattableString.Invariant($"({X}, {Y})");
}
