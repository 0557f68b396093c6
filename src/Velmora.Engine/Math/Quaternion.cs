/*
 * Builds, combines and applies rotations stored as quaternions. Euler composes three AngleAxis
 * turns and eulerAngles undoes that order, while RotateTowards measures with Angle and moves with
 * Slerp. The inverse, the vector product and Angle all rely on unit length, which the public
 * constructor does not enforce. A default value is all zeros, not identity.
 */
namespace Velmora.Engine;

/// <summary>A unit quaternion; the game mostly turns about z, but keeps x and y for the few 3-axis uses.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;
    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static readonly Quaternion identity = new(0, 0, 0, 1);

    /// <summary>Rotation by z, then x, then y (degrees).</summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        Quaternion qx = AngleAxis(ex, Vector3.right), qy = AngleAxis(ey, Vector3.up), qz = AngleAxis(ez, Vector3.forward);
        // The rightmost factor acts on a vector first, so swapping factors changes the rotation
        // and breaks the match with eulerAngles.
        return qy * qx * qz;
    }
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.normalized;
        float half = degrees * Mathf.Deg2Rad * 0.5f, s = MathF.Sin(half);
        // The half angle goes in because applying a quaternion turns by twice it: 90 degrees about
        // z gives (0, 0, 0.7071, 0.7071).
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of Euler's z-x-y order.
            float sinX = 2f * (w * x - y * z);
            // Rounding can push the sine just past 1, where Asin would answer NaN, so the angle is
            // pinned to 90 degrees with the sine's sign.
            float ex = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
            float ey = MathF.Atan2(2f * (w * y + x * z), 1f - 2f * (x * x + y * y));
            float ez = MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (x * x + z * z));
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }
    /// <summary>
    /// Brings an angle into 0 up to 360: -90 becomes 270. A tiny negative such as -0.00001 would
    /// land just under 360, so the top sliver reads as 0.
    /// </summary>
    static float Wrap(float d) { d %= 360f; if (d < 0f) d += 360f; return d >= 359.9999f ? 0f : d; }

    /// <summary>
    /// Flipping the vector part inverts the rotation only at unit length; no division by the length
    /// is made.
    /// </summary>
    public readonly Quaternion inverse => new(-x, -y, -z, w);

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // Expands the quaternion into rotation matrix terms. For 90 degrees about z, zz and wz are
        // 1, so (1, 0, 0) turns into (0, 1, 0).
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2, xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, hence the absolute value; the cap
        // keeps Acos within its domain.
        float dot = MathF.Min(MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w), 1f);
        // Differences below roughly 0.16 degrees count as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Turns about z by at most maxDegrees towards the target (the game's turrets only turn in the plane).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        // The turn follows Slerp's arc about whatever axis joins the two, not only z. With 90
        // degrees to go and a limit of 30, t is 1/3; a negative limit clamps to t 0 and stays at
        // the start.
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return to;
        return Slerp(from, to, maxDegrees / angle);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        float dot = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        // Negating one end keeps its rotation but makes the blend take the shorter way round.
        if (dot < 0f) { b = new Quaternion(-b.x, -b.y, -b.z, -b.w); dot = -dot; }
        // Nearly equal ends make the sine below close to zero, so they are blended linearly and
        // brought back to unit length.
        if (dot > 0.9995f)
            return Normalize(new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t));
        float theta = MathF.Acos(dot), s = MathF.Sin(theta);
        float wa = MathF.Sin((1f - t) * theta) / s, wb = MathF.Sin(t * theta) / s;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Slerp(a, b, t);

    static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        // Too short to divide by safely, so it falls back to no rotation.
        return m < 1E-6f ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public readonly bool Equals(Quaternion o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <summary>
    /// Compares rotations with a tolerance and ignores overall sign, unlike Equals, which compares
    /// components exactly. Hash-based collections go by Equals, so two values that are == can still
    /// be separate keys.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F3}, {y:F3}, {z:F3}, {w:F3})");
}
