namespace Velmora.Engine;

/// <summary>
/// A fading line behind a moving object. The engine keeps the points: each frame, while emitting, a point is added
/// where the object has moved at least <see cref="minVertexDistance"/> from the last one, and points older than
/// <see cref="time"/> seconds (game time) are dropped. The newest end is drawn with the start width and colour.
/// </summary>
public class TrailRenderer : Renderer
{
    Vector3[] _points = new Vector3[32];
    float[] _born = new float[32];
    int _first, _count;

    public float time { get; set; } = 5f;
    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; }
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public float minVertexDistance { get; set; } = 0.1f;
    public bool emitting { get; set; } = true;

    /// <summary>Points the trail holds now.</summary>
    public int positionCount => _count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the trail's {_count} points.");
        return _points[(_first + index) % _points.Length];
    }

    public void Clear() { _first = 0; _count = 0; }

    public void AddPosition(Vector3 position) => Push(position, Time.time);

    protected internal override void LateUpdate()
    {
        float now = Time.time;
        while (_count > 0 && now - _born[_first] > time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (_count == 0 || (p - Last).sqrMagnitude >= minVertexDistance * minVertexDistance) Push(p, now);
    }

    Vector3 Last => _points[(_first + _count - 1) % _points.Length];

    void Push(Vector3 p, float born)
    {
        if (_count == _points.Length) Grow();
        int i = (_first + _count) % _points.Length;
        _points[i] = p;
        _born[i] = born;
        _count++;
    }

    void Grow()
    {
        var points = new Vector3[_points.Length * 2];
        var born = new float[_points.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            points[i] = _points[(_first + i) % _points.Length];
            born[i] = _born[(_first + i) % _points.Length];
        }
        _points = points; _born = born; _first = 0;
    }

    protected internal override void Draw(IDrawContext ctx)
    {
        if (_count == 0) return;
        float now = Time.time, life = time > 0f ? time : 1f;
        int n = _points.Length;
        for (int k = 0; k < _count; k++)
        {
            int i = (_first + k) % n;
            Vector3 a = _points[i];
            Vector3 b;
            float bornB;
            if (k + 1 < _count) { int j = (i + 1) % n; b = _points[j]; bornB = _born[j]; }
            else if (emitting) { b = transform.position; bornB = now; } // the head follows the object
            else break;
            float age = Mathf.Clamp01((now - (_born[i] + bornB) / 2f) / life);
            float width = Mathf.LerpUnclamped(startWidth, endWidth, age) * widthMultiplier;
            var color = Color.Lerp(startColor, endColor, age);
            if (width <= 0f || color.a <= 0f || (a - b).sqrMagnitude == 0f) continue;
            ctx.Line(a, b, width, color);
        }
    }
}
