/*
 * Extracts the bright parts of a finished scene, blurs them at half size and adds them back over
 * the scene in a second texture. Apply drives it all: it makes sure the shaders exist, sizes the
 * two working textures, then runs the bright pass, the blur passes and the final mix. The working
 * textures and shaders are kept between frames and rebuilt only on a size change or after Dispose.
 * Call Apply with no other texture mode open, and pass a target other than the scene, which is
 * still being read while the target is written.
 */
using System.Text;

namespace Velmora.Desktop;

/// <summary>
/// Bloom over a finished frame: a bright pass into a half-size texture, a separable Gaussian blur, then the
/// glow added onto the frame. Where the shaders cannot be built the frame simply goes out without glow.
/// </summary>
internal sealed class BloomEffect : IDisposable
{
    public float Threshold = 0.5f;
    public float Intensity = 1f;
    const int BlurPasses = 3;

    /// <summary>
    /// With threshold 0.5, a brightness of 0.3 or less gives 0, 0.5 keeps about a tenth of the
    /// colour, and from 0.7 up the plain excess over the threshold takes over. Scaling the whole
    /// colour by one factor preserves its hue.
    /// </summary>
    const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float bright = max(c.r, max(c.g, c.b));
            // Soft knee so colours just under the threshold fade in instead of popping.
            float knee = 0.2;
            float soft = clamp(bright - threshold + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 0.0001);
            float keep = max(soft, bright - threshold) / max(bright, 0.0001);
            finalColor = vec4(c * keep, 1.0);
        }
        """;

    /// <summary>
    /// The weights sum to 1 (0.227 + 2 × 0.316 + 2 × 0.070), so repeated passes spread the glow
    /// without brightening or dimming it.
    /// </summary>
    const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            // Nine-tap Gaussian folded into five bilinear reads.
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.2270270;
            vec2 d1 = direction * 1.3846154, d2 = direction * 3.2307692;
            sum += (texture(texture0, fragTexCoord + d1).rgb + texture(texture0, fragTexCoord - d1).rgb) * 0.3162162;
            sum += (texture(texture0, fragTexCoord + d2).rgb + texture(texture0, fragTexCoord - d2).rgb) * 0.0702703;
            finalColor = vec4(sum, 1.0);
        }
        """;

    Shader _bright, _blur;
    int _thresholdLoc, _directionLoc;
    bool _tried, _ready;
    RenderTexture2D _a, _b;
    int _w, _h;

    /// <summary>Draws scene plus glow into target; false when bloom is unavailable (the caller shows the scene).</summary>
    public bool Apply(RenderTexture2D scene, RenderTexture2D target, int width, int height)
    {
        if (!EnsureShaders()) return false;
        Fit(Math.Max(1, width / 2), Math.Max(1, height / 2));

        Raylib.BeginTextureMode(_a);
        Raylib.ClearBackground(RColor.Black);
        Raylib.BeginShaderMode(_bright);
        float threshold = Threshold;
        Raylib.SetShaderValue(_bright, _thresholdLoc, threshold, ShaderUniformDataType.Float);
        FrameTarget.Blit(scene.Texture, width, height, _w, _h, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        for (int i = 0; i < BlurPasses; i++)
        {
            // Each round goes across into _b and back down into _a, so the result ends in _a
            // whatever the number of passes. The 1.5 texel step puts the outermost reads about 4.8
            // texels away.
            BlurInto(_a, _b, new NVec2(1.5f / _w, 0f));
            BlurInto(_b, _a, new NVec2(0f, 1.5f / _h));
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RColor.Black);
        FrameTarget.Blit(scene.Texture, width, height, width, height, RColor.White);
        Raylib.BeginBlendMode(BlendMode.Additive);
        // Intensity above 1 adds nothing more; 0.5 becomes 127. Alpha stays 255 because additive
        // blending also multiplies by it, which would dim the glow twice.
        byte k = (byte)(Math.Clamp(Intensity, 0f, 1f) * 255f);
        FrameTarget.Blit(_a.Texture, _w, _h, width, height, new RColor(k, k, k, (byte)255));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return true;
    }

    void BlurInto(RenderTexture2D from, RenderTexture2D to, NVec2 direction)
    {
        Raylib.BeginTextureMode(to);
        Raylib.ClearBackground(RColor.Black);
        Raylib.BeginShaderMode(_blur);
        Raylib.SetShaderValue(_blur, _directionLoc, direction, ShaderUniformDataType.Vec2);
        FrameTarget.Blit(from.Texture, _w, _h, _w, _h, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    bool EnsureShaders()
    {
        // One attempt only: a failure is remembered, so shaders are not compiled again every
        // frame.
        if (_tried) return _ready;
        _tried = true;
        _bright = Load(BrightPass);
        _blur = Load(Blur);
        // Raylib hands back its default shader when a custom one fails to build, so that id counts
        // as failure too.
        uint fallback = Rlgl.GetShaderIdDefault();
        _ready = _bright.Id != 0 && _bright.Id != fallback && _blur.Id != 0 && _blur.Id != fallback;
        if (!_ready) { Debug.LogWarningOnce("Bloom shaders could not be built; drawing without bloom."); return false; }
        _thresholdLoc = Raylib.GetShaderLocation(_bright, "threshold");
        _directionLoc = Raylib.GetShaderLocation(_blur, "direction");
        return true;
    }

    static unsafe Shader Load(string fragment)
    {
        // Null vertex code selects raylib's default vertex shader.
        var bytes = Encoding.UTF8.GetBytes(fragment + "\0");
        // The appended zero byte ends the C string.
        fixed (byte* fs = bytes) return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }

    void Fit(int w, int h)
    {
        // The id check forces a rebuild after a release, when _w and _h still hold the old size.
        if (w == _w && h == _h && _a.Id != 0) return;
        ReleaseTargets();
        _w = w; _h = h;
        _a = Raylib.LoadRenderTexture(w, h);
        _b = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_a.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_b.Texture, TextureFilter.Bilinear);
    }

    void ReleaseTargets()
    {
        if (_a.Id == 0) return;
        // Queued draws may still refer to these textures, so they are flushed before the unload.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(_a);
        Raylib.UnloadRenderTexture(_b);
        _a = _b = default;
    }

    public void Dispose()
    {
        ReleaseTargets();
        if (_ready) { Raylib.UnloadShader(_bright); Raylib.UnloadShader(_blur); }
        // Clearing both flags lets a later Apply load the shaders afresh.
        _tried = _ready = false;
    }
}
