namespace Velmora.Engine;

/// <summary>
/// The canvas's units per screen pixel. With ScaleWithScreenSize the canvas measures the reference resolution
/// along the matched axis (width at 0, height at 1, a logarithmic blend between), whatever the window's size.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;
    public float scaleFactor { get; set; } = 1f;
    public Vector2 referenceResolution { get; set; } = new(800f, 600f);
    public float matchWidthOrHeight { get; set; }
    /// <summary>Kept for the game's resolution settings; text is drawn as vectors, so it changes nothing here.</summary>
    public float dynamicPixelsPerUnit { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for the given screen size.</summary>
    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        var reference = referenceResolution;
        if (reference.x <= 0f || reference.y <= 0f) return 1f;
        float logW = MathF.Log2(Math.Max(1, screenWidth) / reference.x);
        float logH = MathF.Log2(Math.Max(1, screenHeight) / reference.y);
        float blend = logW + (logH - logW) * Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, blend);
    }
}
