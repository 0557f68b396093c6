/*
 * Converts points between world units, screen pixels and 0..1 viewport fractions, and keeps the
 * list of enabled cameras. The conversions rest on PixelsPerUnit and the transform's position
 * alone, so the object's rotation plays no part in them. EngineEnable and EngineDisable maintain
 * the shared list, which main searches and the render pass reads through allCameras.
 */
namespace Velmora.Engine;

/// <summary>
/// An orthographic camera: orthographicSize is half the view height in world units. Screen points are pixels
/// with the origin at the lower left, y up.
/// </summary>
public class Camera : Behaviour
{
    /// <summary>
    /// Kept in order of enabling, which RenderPass uses to settle equal depths.
    /// </summary>
    static readonly List<Camera> _all = new();

    public float orthographicSize { get; set; } = 5f;
    public bool orthographic { get; set; } = true;
    public Color backgroundColor { get; set; } = new(0.02f, 0.03f, 0.08f, 1f);
    public bool clearBackground { get; set; } = true;
    public float depth { get; set; }
    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>
    /// The first enabled camera tagged MainCamera wins; without one, the first enabled camera
    /// serves, and with none enabled the result is null.
    /// </summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in _all)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> allCameras => _all;

    /// <summary>
    /// The floor of 1 keeps a zero screen height from dividing by zero.
    /// </summary>
    public float aspect => Screen.width / (float)Math.Max(1, Screen.height);
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.height / (2f * orthographicSize);

    internal override void EngineEnable() { if (!_all.Contains(this)) _all.Add(this); }
    internal override void EngineDisable() => _all.Remove(this);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        // At 1280x720 and size 5 there are 72 pixels per unit, so screen x 1000 lies (1000 - 640)
        // / 72 = 5 units right of the camera. Here z is a distance from the camera's z, matching
        // WorldToScreenPoint.
        var p = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3(p.x + (screen.x - Screen.width / 2f) / ppu, p.y + (screen.y - Screen.height / 2f) / ppu, screen.z + p.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3((world.x - p.x) * ppu + Screen.width / 2f, (world.y - p.y) * ppu + Screen.height / 2f, world.z - p.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.x / Screen.width, s.y / Screen.height, s.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.x * Screen.width, viewport.y * Screen.height, viewport.z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.x / Screen.width, screen.y / Screen.height, screen.z);

    /// <summary>The world rectangle this camera sees.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = transform.position;
            float h = orthographicSize * 2f, w = h * aspect;
            return new Rect(p.x - w / 2f, p.y - h / 2f, w, h);
        }
    }

    internal static void ResetAll() => _all.Clear();
}
