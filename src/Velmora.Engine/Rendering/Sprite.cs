namespace Velmora.Engine;

/// <summary>
/// A picture: one of the game's SVG documents, rasterised by the backend and cached by its key.
/// Its size in world units is its pixel size divided by pixels per unit.
/// </summary>
public sealed class Sprite : Object
{
    public string key { get; }
    public string? svg { get; }
    public int pixelWidth { get; }
    public int pixelHeight { get; }
    public float pixelsPerUnit { get; }
    /// <summary>0..1 from the lower left; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }
    public Rect rect => new(0, 0, pixelWidth, pixelHeight);
    public Vector2 worldSize => new(pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit);

    public Sprite(string key, string? svg, int pixelWidth, int pixelHeight, float pixelsPerUnit = 1f, Vector2? pivot = null)
    {
        this.key = key;
        this.svg = svg;
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        name = key;
    }

    /// <summary>A plain filled rectangle (no document), tinted by the renderer's colour.</summary>
    public static Sprite Box(string key, int w, int h, float ppu = 1f) => new(key, null, w, h, ppu);
}
