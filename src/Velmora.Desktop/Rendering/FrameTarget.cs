namespace Velmora.Desktop;

/// <summary>
/// Where a frame is drawn: an off-screen texture of the window's size, so that bloom can work on the finished
/// frame and a screenshot reads exactly what was shown. <see cref="Present"/> puts it in the window.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    RenderTexture2D _scene, _composite, _last;
    readonly BloomEffect _bloom = new();
    bool _begun, _hasFrame, _direct, _lastDirect;

    /// <summary>
    /// Frames without bloom go straight into the window instead of through the frame texture: under a software
    /// renderer the texture's clear and its copy into the window cost more than a battle's drawing. Such a frame
    /// cannot be saved afterwards, so the game turns this on only when no screenshot is asked for.
    /// </summary>
    public bool DrawToWindow { get; set; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Opens the frame on first use: sized to the screen, cleared to black, alpha kept opaque.</summary>
    public void EnsureFrameBegun()
    {
        if (_begun) return;
        int w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        _direct = DrawToWindow && !RenderPass.BloomEnabled && w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight();
        FontLibrary.BeginFrame();
        if (_direct)
        {
            Width = w; Height = h;
            Raylib.BeginDrawing();
        }
        else
        {
            Fit(w, h);
            Raylib.BeginTextureMode(_scene);
        }
        Raylib.ClearBackground(RColor.Black);
        // Shapes are emitted in either winding (y is flipped), so no face is culled.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual, but alpha accumulates towards 1: the frame stays opaque for the PNG and window.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _begun = true;
    }

    /// <summary>Ends the frame: bloom when switched on, then the window shows it.</summary>
    public void Present()
    {
        EnsureFrameBegun();
        Raylib.EndBlendMode();
        _begun = false;
        _lastDirect = _direct;
        if (_direct)
        {
            Raylib.EndDrawing();
            return;
        }
        Raylib.EndTextureMode();
        _last = _scene;
        if (RenderPass.BloomEnabled && _bloom.Apply(_scene, _composite, Width, Height)) _last = _composite;
        _hasFrame = true;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        Blit(_last.Texture, Width, Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>Draws a render texture upright (they are stored bottom row first).</summary>
    internal static void Blit(Texture2D texture, int srcW, int srcH, int dstW, int dstH, RColor tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, srcW, -srcH), new Rectangle(0, 0, dstW, dstH), NVec2.Zero, 0f, tint);

    /// <summary>Writes the last presented frame to a PNG; false with a logged reason when it cannot.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastDirect) { Debug.LogWarning("The last frame went straight to the window; no screenshot written."); return false; }
        if (!_hasFrame) { Debug.LogWarning("No frame has been drawn yet; no screenshot written."); return false; }
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Cannot write the screenshot to {path}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(_last.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Debug.LogWarning($"Cannot write the screenshot to {path}.");
        return ok;
    }

    void Fit(int w, int h)
    {
        if (_scene.Id != 0 && _scene.Texture.Width == w && _scene.Texture.Height == h) { Width = w; Height = h; return; }
        Release();
        Width = w; Height = h;
        _scene = Raylib.LoadRenderTexture(w, h);
        _composite = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
        _last = _scene;
        _hasFrame = false;
    }

    void Release()
    {
        if (_scene.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(_scene);
        Raylib.UnloadRenderTexture(_composite);
        _scene = _composite = default;
    }

    public void Dispose()
    {
        Release();
        _bloom.Dispose();
    }
}
