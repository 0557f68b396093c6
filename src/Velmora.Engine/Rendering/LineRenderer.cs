/*
 * Stores a list of points and draws it as separate straight segments, each with one width and one
 * colour. Only the first _count entries of _positions belong to the line; the array may be longer,
 * and it grows but does not shrink. The setters and getters work within that count, and Draw walks
 * it, turning local points into world ones as it goes.
 */
namespace Velmora.Engine;

/// <summary>
/// A polyline through its positions (world units, or the object's local space when <see cref="useWorldSpace"/> is
/// off), its width and colour blended from start to end.
/// </summary>
public class LineRenderer : Renderer
{
    Vector3[] _positions = new Vector3[2];
    int _count = 2;

    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public bool useWorldSpace { get; set; } = true;
    /// <summary>Joins the last position back to the first.</summary>
    public bool loop { get; set; }

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than 0 positions.");
            // Growing at least doubles the array, so adding points one by one seldom reallocates.
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            // Slots past the old count can still hold points from before the line was shortened,
            // so they are zeroed.
            for (int i = _count; i < value; i++) _positions[i] = Vector3.zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // As an unsigned number a negative index becomes huge, so one comparison rejects both
        // ends.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the line's {_count} positions.");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the line's {_count} positions.");
        return _positions[index];
    }

    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        // Sets the count first, which makes room for the copy.
        positionCount = positions.Length;
        Array.Copy(positions, _positions, positions.Length);
    }

    /// <summary>Copies as many positions as fit; answers how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_positions, into, n);
        return n;
    }

    protected internal override void Draw(IDrawContext ctx)
    {
        if (_count < 2) return;
        // Four positions give 3 segments, or 4 with loop, where the modulo below leads the last
        // back to index 0.
        int segments = loop ? _count : _count - 1;
        var t = transform;
        for (int i = 0; i < segments; i++)
        {
            var a = _positions[i];
            var b = _positions[(i + 1) % _count];
            if (!useWorldSpace) { a = t.TransformPoint(a); b = t.TransformPoint(b); }
            // Sampled at the segment's middle: 4 segments with width 1 to 0 get 0.875, 0.625,
            // 0.375 and 0.125.
            float along = (i + 0.5f) / segments;
            float width = Mathf.LerpUnclamped(startWidth, endWidth, along) * widthMultiplier;
            var color = Color.Lerp(startColor, endColor, along);
            if (width <= 0f || color.a <= 0f) continue;
            ctx.Line(a, b, width, color);
        }
    }
}
