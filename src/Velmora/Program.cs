using System.Runtime.InteropServices;
using Velmora.Desktop;
using Velmora.Engine.Storage;

namespace Velmora;

/// <summary>Starts the game in a window (or headless), runs it, and ends it in order.</summary>
public static class Program
{
    /// <summary>
    /// The game's own switches, passed on to it; the window and run switches are the launcher's. A developer view
    /// with a switch of its own is added here, or the launcher refuses its switch as unknown.
    /// </summary>
    internal static readonly (string Switch, string Does)[] GameSwitches =
    {
        (LayoutCaptureTool.Switch,  "developer tool: print the rows of --layout NAME as captured from its tile sprites"),
        (EnemyShowcase.Switch,      "developer view (with --dev --direct-start): one enemy of every kind on the paths"),
        (SpecialsShowcase.Switch,   "developer view (with --dev --direct-start): a sapper, a magnetron and a hurt boss"),
        (ProjectileShowcase.Switch, "developer view (with --dev --direct-start): every projectile kind in flight, a lane each"),
        (TowerShowcase.Switch,      "developer view (with --dev --direct-start): every tower kind at each of its levels"),
        (AbilityShowcase.Switch,    "developer view (with --dev --direct-start): every ability let go over held enemies"),
        (ServiceScreenShowcase.AchievementsSwitch, "developer view (with --dev): the game service's achievement screen"),
        (ServiceScreenShowcase.LeaderboardsSwitch, "developer view (with --dev): the game service's leaderboard screen"),
        (ResearchScreenShowcase.Switch, "developer view (with --dev): the research window over the planet map, a node selected (R opens and closes it)"),
        (ServiceScreenShowcase.SavesSwitch,        "developer view (with --dev): the saved-game chooser, after an automatic save"),
    };

    public static int Main(string[] args)
    {
        var launch = LaunchOptions.Parse(args, GameSwitches.Select(g => g.Switch).ToArray());
        if (launch.Help) { Console.WriteLine(LaunchOptions.HelpWith(GameSwitches)); return 0; }
        if (launch.Error is null && launch.Layout is not null && !GameManager.TryParseLayout(launch.Layout, out _))
            launch.Error = $"--layout: no layout is named '{launch.Layout}'; known layouts: {string.Join(", ", GameManager.LayoutNames)}";
        if (launch.Error is null && launch.DirectStartLevel is not null && !CampaignManager.IsLevelName(launch.DirectStartLevel, out string? level))
            launch.Error = $"--direct-start {launch.DirectStartLevel}: {level}";
        if (launch.Error is not null)
        {
            Console.Error.WriteLine("Velmora: " + launch.Error);
            Console.Error.WriteLine(LaunchOptions.UsageWith(GameSwitches));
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
        using var folder = FolderLock.TryTake(StoragePaths.ConfigFolder, out string? refusal);
        if (folder is null) { Console.Error.WriteLine("Velmora: " + refusal); return 5; }
        using var signals = QuitOnSignals();
        return launch.Headless ? RunHeadless(launch, options) : RunWindowed(launch, options);
    }

    /// <summary>The developer's layout capture: writes the rows of --layout NAME (the first layout without it).</summary>
    static int RunLayoutCapture(GameOptions options)
    {
        _ = new EngineHost();
        return LayoutCaptureTool.Run(options.Layout, Console.Out, Console.Error);
    }

    // Ctrl+C and SIGTERM end the run the way closing the window does: the frame loop stops and the orderly end
    // below saves the player's progress and the options, instead of the process dying with them unsaved.
    static IDisposable QuitOnSignals()
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            Application.Quit();
        }
        var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        // Past a file-size limit the write itself fails, and is reported as a full disk is, instead of the signal
        // ending the game without a word. Kept to the very end: a store's last write may come after Main returns.
        _fileTooLarge ??= PosixSignalRegistration.Create(SignalFileSizeExceeded, context => context.Cancel = true);
        return new Registrations(interrupt, terminate);
    }

    // SIGXFSZ, the same number on the systems the game runs on.
    const PosixSignal SignalFileSizeExceeded = (PosixSignal)25;
    static PosixSignalRegistration? _fileTooLarge;

    sealed class Registrations(params IDisposable[] all) : IDisposable
    {
        public void Dispose() { foreach (var r in all) r.Dispose(); }
    }

    static int RunWindowed(LaunchOptions launch, GameOptions options)
    {
        QualitySettings.antiAliasing = PlayerPrefs.GetInt(GameManager.CFG_MSAA, 0);
        // A size asked for on the command line is kept for the run, whatever the saved display options say.
        using var host = OpenAndStart(launch.Width, launch.Height, launch.Windowed || launch.SizeGiven, launch.SizeGiven, options, out string? error);
        if (host is null)
        {
            Console.Error.WriteLine($"Velmora: {error}; run with --headless to play without a window.");
            return 3;
        }
        // Without bloom, frames go straight into the window; a screenshot needs them kept in the frame texture.
        host.Target.DrawToWindow = launch.ScreenshotPath is null;
        host.Run(launch.Frames);
        int code = 0;
        if (launch.ScreenshotPath is not null && !host.SaveScreenshot(launch.ScreenshotPath))
        {
            Console.Error.WriteLine($"Velmora: the screenshot could not be written to {launch.ScreenshotPath}.");
            code = 4;
        }
        if (launch.Frames > 0) Console.WriteLine(GameEntry.StatusLine());
        host.Shutdown();
        GameEntry.SaveOnExit();
        return code;
    }

    /// <summary>
    /// Opens the window and boots the game in it, with everything a start makes off the main thread set going (the
    /// benchmarks start the same way, so they measure what a player's start does). Null, with the reason, when no
    /// window opens.
    /// </summary>
    internal static DesktopHost? OpenAndStart(int width, int height, bool stayWindowed, bool keepSize, GameOptions options,
        out string? error, bool warm = true)
    {
        if (warm)
        {
            ReplayStartCompiles();
            // The records' XML code is generated off the main thread before the start-up scene reads them.
            _ = SafeXml.PrepareInBackground(StartRecords.Types);
        }
        // Most of opening a window is the system's (the display connection, the graphics context): the game's
        // tables and terms are made meanwhile. The sounds are synthesised off the main thread while the title
        // shows, so nothing waits for one.
        var host = DesktopHost.TryOpen(width, height, stayWindowed, out error, keepSize, whileOpening: () =>
        {
            GameEntry.Start(options);
            GameSounds.WarmInBackground();
        });
        if (host is null) return null;
        if (warm) WarmArt(host.Drawer.Textures);
        // Bake every letter of the game's texts into the fonts before the first frame draws them.
        FontLibrary.AddCodepoints(string.Concat(Velmora.Engine.Services.Localization.AllTexts()));
        if (warm) _ = FontLibrary.WarmInBackground();
        return host;
    }

    public const string StartProfile = "window-start.jitprofile";

    /// <summary>The cache's folder of the runtime's record of what a start compiled.</summary>
    public static string StartProfileFolder => Path.Combine(StoragePaths.CacheFolder, "jit");

    // What the precompiled code leaves to the JIT (generic code over the game's own types, mostly) is recorded
    // during a start and compiled on other cores ahead of the main thread at the next one. Without the cache
    // folder the start only takes longer.
    static void ReplayStartCompiles()
    {
        try
        {
            Directory.CreateDirectory(StartProfileFolder);
            System.Runtime.ProfileOptimization.SetProfileRoot(StartProfileFolder);
            System.Runtime.ProfileOptimization.StartProfile(StartProfile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // The art is rasterised off the main thread (or read from the cache) ahead of its first draw: the title's and
    // the map's pictures first, so the first frames do not make them themselves.
    static void WarmArt(SpriteTextures textures)
    {
        textures.Cache = new ArtCache();
        // Atlas pages, and the pictures moving onto them, take frames' time: only on the title and the map.
        textures.MayMakePages = () => !SceneLoadManager.Loading
            && SceneManager.GetActiveScene().name is GameScenes.Main or GameScenes.Campaign;
        _ = Task.Run(async () =>
        {
            // The atlas pages are planned from every picture's size first, so each picture goes to its page.
            textures.PlanPages(SpriteLibrary.All(), SpriteAtlasGroups.Of);
            await textures.WarmInBackground(SpriteLibrary.Front());
            await textures.WarmInBackground(SpriteLibrary.All());
        });
    }

    static int RunHeadless(LaunchOptions launch, GameOptions options)
    {
        var host = new EngineHost();
        if (launch.SizeGiven) Screen.SetSize(launch.Width, launch.Height);
        GameEntry.Start(options);
        for (int frame = 0; (launch.Frames == 0 || frame < launch.Frames) && !Application.quitRequested; frame++)
            host.Step(1, EngineHost.DefaultDelta);
        if (launch.Frames > 0) Console.WriteLine(GameEntry.StatusLine());
        host.Shutdown();
        GameEntry.SaveOnExit();
        return 0;
    }
}
