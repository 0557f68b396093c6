// STUB: owned by grid-layouts; replaced at merge.
namespace Tarnwick.Utilities;

/// <summary>
/// An immutable pair of whole-number coordinates, compared by value.
/// </summary>
public class Point : IEquatable<Point>, IComparable<Point>
{
    public int X { get; }
    public int Y { get; }

    public Point(int x, int y) { X = x; Y = y; }

    public bool Equals(Point? other) => other is not null && X == other.X && Y == other.Y;
    /// <summary>
    /// Swapped coordinates collide, (1, 2) and (2, 1) both giving 3; Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => X + Y;
    public int CompareTo(Point? other) => throw new NotImplementedException();
    /// <summary>
    /// Sums both axes: (1, 2) to (4, 6) is 3 + 4 = 7.
    /// </summary>
    public static int Distance(Point point1, Point point2) => Math.Abs(point1.X - point2.X) + Math.Abs(point1.Y - point2.Y);
}
