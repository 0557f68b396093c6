using Velmora.Desktop;
using Velmora.Engine.Storage;

namespace Velmora;

/// <summary>Starts the game in a window (or headless), runs it, and ends it in order.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var launch = LaunchOptions.Parse(args);
        if (launch.Help) { Console.WriteLine(LaunchOptions.Usage); return 0; }
        if (launch.Error is not null)
        {
            Console.Error.WriteLine("Velmora: " + launch.Error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        var options = new GameOptions
        {
            DevMode = launch.Dev,
            DirectStart = launch.DirectStart,
            AutoWaves = launch.AutoWaves,
            Layout = launch.Layout,
            DirectStartLevel = launch.DirectStartLevel,
        };
        options.Extra.AddRange(launch.Extra);
        if (options.Extra.Contains(LayoutCaptureTool.Switch)) return RunLayoutCapture(options);
        return launch.Headless ? RunHeadless(launch, options) : RunWindowed(launch, options);
    }

    /// <summary>The developer's layout capture: writes the rows of --layout NAME (the first layout without it).</summary>
    static int RunLayoutCapture(GameOptions options)
    {
        _ = new EngineHost();
        return LayoutCaptureTool.Run(options.Layout, Console.Out, Console.Error);
    }

    static int RunWindowed(LaunchOptions launch, GameOptions options)
    {
        QualitySettings.antiAliasing = PlayerPrefs.GetInt(GameManager.CFG_MSAA, 0);
        // A size asked for on the command line is kept for the run, whatever the saved display options say.
        using var host = DesktopHost.TryOpen(launch.Width, launch.Height, launch.Windowed || launch.SizeGiven, out string? error, keepSize: launch.SizeGiven);
        if (host is null)
        {
            Console.Error.WriteLine($"Velmora: {error}; run with --headless to play without a window.");
            return 3;
        }
        GameEntry.Start(options);
        // Bake every letter of the game's texts into the fonts before the first frame draws them.
        FontLibrary.AddCodepoints(string.Concat(Velmora.Engine.Services.Localization.AllTexts()));
        host.Run(launch.Frames);
        if (launch.ScreenshotPath is not null && !host.SaveScreenshot(launch.ScreenshotPath))
        {
            Console.Error.WriteLine($"Velmora: the screenshot could not be written to {launch.ScreenshotPath}.");
        }
        if (launch.Frames > 0) Console.WriteLine(GameEntry.StatusLine());
        host.Shutdown();
        PlayerPrefs.Save();
        return 0;
    }

    static int RunHeadless(LaunchOptions launch, GameOptions options)
    {
        if (launch.ScreenshotPath is not null)
            Console.Error.WriteLine("Velmora: --screenshot needs a window; no screenshot is written in a headless run.");
        var host = new EngineHost();
        if (launch.SizeGiven) Screen.SetSize(launch.Width, launch.Height);
        GameEntry.Start(options);
        for (int frame = 0; (launch.Frames == 0 || frame < launch.Frames) && !Application.quitRequested; frame++)
            host.Step(1, EngineHost.DefaultDelta);
        if (launch.Frames > 0) Console.WriteLine(GameEntry.StatusLine());
        host.Shutdown();
        PlayerPrefs.Save();
        return 0;
    }
}
