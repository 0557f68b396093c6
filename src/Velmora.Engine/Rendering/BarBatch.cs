namespace Velmora.Engine;

/// <summary>
/// Many small upright bars drawn by one renderer, each a back rectangle with a front one filled from its left edge.
/// Owners write a bar's place, width and fill when they change; drawing reads the table and emits two rectangles a
/// shown bar, in the order the bars were added (a removed bar's slot goes to the next one added). Bars are in world
/// units whatever the batch's own transform; the batch takes its place in the draw order from its sorting layer,
/// order and position like any renderer, and draws nothing while it is inactive.
/// </summary>
public sealed class BarBatch : Renderer
{
    struct Bar
    {
        public Vector2 Center;
        public float Width, Height, Fill;
        public Color Back, Front;
        public bool Shown, Used;
    }

    Bar[] _bars = new Bar[64];
    int _count;
    readonly Stack<int> _free = new();

    /// <summary>A new bar, hidden, empty-sized and full, with its height and colours.</summary>
    public int Add(float height, Color back, Color front)
    {
        int id = _free.Count > 0 ? _free.Pop() : _count++;
        if (id >= _bars.Length) Array.Resize(ref _bars, _bars.Length * 2);
        _bars[id] = new Bar { Height = height, Fill = 1f, Back = back, Front = front, Used = true };
        return id;
    }

    public void Remove(int id)
    {
        if (!Valid(id)) return;
        _bars[id] = default;
        _free.Push(id);
    }

    public void Place(int id, Vector2 center) { if (Valid(id)) _bars[id].Center = center; }

    public void SetWidth(int id, float width) { if (Valid(id)) _bars[id].Width = width; }

    /// <summary>The share of the width the front covers, held within 0..1.</summary>
    public void SetFill(int id, float fill) { if (Valid(id)) _bars[id].Fill = float.IsNaN(fill) ? 0f : Mathf.Clamp01(fill); }

    public void SetShown(int id, bool shown) { if (Valid(id)) _bars[id].Shown = shown; }

    public Vector2 CenterOf(int id) => Valid(id) ? _bars[id].Center : default;
    public float WidthOf(int id) => Valid(id) ? _bars[id].Width : 0f;
    public float FillOf(int id) => Valid(id) ? _bars[id].Fill : 0f;
    public bool IsShown(int id) => Valid(id) && _bars[id].Shown;

    bool Valid(int id) => (uint)id < (uint)_count && _bars[id].Used;

    protected internal override void Draw(IDrawContext ctx)
    {
        var view = RenderPass.CurrentView;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var b = ref _bars[i];
            if (!b.Shown || b.Width <= 0f || b.Height <= 0f) continue;
            float half = b.Width / 2f;
            if (b.Center.x + half < view.xMin || b.Center.x - half > view.xMax
                || b.Center.y + b.Height / 2f < view.yMin || b.Center.y - b.Height / 2f > view.yMax) continue;
            if (b.Back.a > 0f) ctx.Rect(b.Center, new Vector2(b.Width, b.Height), 0f, b.Back);
            float front = b.Width * b.Fill;
            if (front > 0f && b.Front.a > 0f)
                ctx.Rect(new Vector2(b.Center.x - half + front / 2f, b.Center.y), new Vector2(front, b.Height), 0f, b.Front);
        }
    }
}
