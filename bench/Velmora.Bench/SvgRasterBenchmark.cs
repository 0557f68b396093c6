using System.Diagnostics;
using Velmora.Desktop;

namespace Velmora.Bench;

/// <summary>Cost of rasterising one sprite document at 128 px (what the first draw of a sprite pays).</summary>
public sealed class SvgRasterBenchmark : IBenchmark
{
    public string Name => "svg-raster";

    // A tower-like sprite: gradient body, stroked ring, a few paths; about what the game's art holds.
    const string Document = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <defs>
            <radialGradient id="core" cx="50%" cy="50%" r="50%">
              <stop offset="0%" stop-color="#9ff"/><stop offset="100%" stop-color="#06c" stop-opacity="0.2"/>
            </radialGradient>
          </defs>
          <circle cx="32" cy="32" r="28" fill="url(#core)"/>
          <circle cx="32" cy="32" r="24" fill="none" stroke="#0ff" stroke-width="3"/>
          <path d="M32 6 L40 26 L58 32 L40 38 L32 58 L24 38 L6 32 L24 26 Z" fill="#0cf" fill-opacity="0.8"/>
          <rect x="28" y="2" width="8" height="22" rx="2" fill="#fff"/>
          <polygon points="32,14 38,30 26,30" fill="#ff0" stroke="#f80" stroke-width="1"/>
        </svg>
        """;

    public void Run()
    {
        const int size = 128, runs = 200;
        for (int i = 0; i < 10; i++) SvgRasterizer.Rasterize(Document, size, size);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
            if (SvgRasterizer.Rasterize(Document, size, size) is null) throw new InvalidOperationException("document did not rasterise");
        Report.Figure("svg-raster", watch.Elapsed.TotalMilliseconds / runs, "ms");
    }
}
