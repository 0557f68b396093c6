namespace Velmora.Engine;

/// <summary>
/// The narrow phase: overlap and line tests between circles and simple polygons (convex or not) in world units.
/// Touching counts as overlapping, so a point on a circle's edge is inside it.
/// </summary>
internal static class Geometry2D
{
    /// <summary>Slack for edge tests: float error must not decide whether a point on an edge is inside.</summary>
    const float Slack = 1e-4f;

    public static bool CircleCircle(Vector2 c1, float r1, Vector2 c2, float r2)
    {
        float dx = c1.x - c2.x, dy = c1.y - c2.y, r = r1 + r2 + Slack;
        return dx * dx + dy * dy <= r * r;
    }

    public static float SegmentDistanceSq(Vector2 p, Vector2 a, Vector2 b)
    {
        float abx = b.x - a.x, aby = b.y - a.y;
        float apx = p.x - a.x, apy = p.y - a.y;
        float len = abx * abx + aby * aby;
        float t = len > 0f ? Math.Clamp((apx * abx + apy * aby) / len, 0f, 1f) : 0f;
        float dx = apx - abx * t, dy = apy - aby * t;
        return dx * dx + dy * dy;
    }

    /// <summary>Even-odd crossing test with the boundary counted as inside.</summary>
    public static bool PointInPolygon(Vector2 p, Vector2[] v, int n)
    {
        if (n < 3) return false;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 a = v[i], b = v[j];
            if (SegmentDistanceSq(p, a, b) <= Slack * Slack) return true;
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside;
    }

    public static bool CirclePolygon(Vector2 c, float r, Vector2[] v, int n)
    {
        if (n < 3) return false;
        if (PointInPolygon(c, v, n)) return true;
        float rr = (r + Slack) * (r + Slack);
        for (int i = 0, j = n - 1; i < n; j = i++)
            if (SegmentDistanceSq(c, v[j], v[i]) <= rr) return true;
        return false;
    }

    public static bool PolygonPolygon(Vector2[] a, int na, Vector2[] b, int nb)
    {
        if (na < 3 || nb < 3) return false;
        for (int i = 0, j = na - 1; i < na; j = i++)
            for (int k = 0, l = nb - 1; k < nb; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        return PointInPolygon(a[0], b, nb) || PointInPolygon(b[0], a, na);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q1, q2, p1), d2 = Cross(q1, q2, p2), d3 = Cross(p1, p2, q1), d4 = Cross(p1, p2, q2);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return SegmentDistanceSq(p1, q1, q2) <= Slack * Slack || SegmentDistanceSq(p2, q1, q2) <= Slack * Slack
            || SegmentDistanceSq(q1, p1, p2) <= Slack * Slack || SegmentDistanceSq(q2, p1, p2) <= Slack * Slack;
    }

    /// <summary>Fraction along start→end where the segment first meets the circle, or -1 when it misses.</summary>
    public static float SegmentCircleEntry(Vector2 s, Vector2 e, Vector2 c, float r)
    {
        float dx = e.x - s.x, dy = e.y - s.y, fx = s.x - c.x, fy = s.y - c.y;
        float cc = fx * fx + fy * fy - r * r;
        if (cc <= 0f) return 0f; // starts inside
        float a = dx * dx + dy * dy;
        if (a <= 0f) return -1f;
        float b = 2f * (fx * dx + fy * dy);
        float disc = b * b - 4f * a * cc;
        if (disc < 0f) return -1f;
        float t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t is >= 0f and <= 1f ? t : -1f;
    }

    /// <summary>Fraction along start→end where the segment first meets the polygon, or -1 when it misses.</summary>
    public static float SegmentPolygonEntry(Vector2 s, Vector2 e, Vector2[] v, int n)
    {
        if (n < 3) return -1f;
        if (PointInPolygon(s, v, n)) return 0f;
        float best = float.MaxValue;
        float rx = e.x - s.x, ry = e.y - s.y;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 a = v[j], b = v[i];
            float qx = b.x - a.x, qy = b.y - a.y;
            float denom = rx * qy - ry * qx;
            if (MathF.Abs(denom) < 1e-12f) continue; // parallel: the crossing edges decide
            float wx = a.x - s.x, wy = a.y - s.y;
            float t = (wx * qy - wy * qx) / denom;
            float u = (wx * ry - wy * rx) / denom;
            if (t >= 0f && t <= 1f && u >= -1e-6f && u <= 1f + 1e-6f && t < best) best = t;
        }
        return best == float.MaxValue ? -1f : best;
    }
}
