namespace Velmora.Desktop;

/// <summary>
/// The game in a desktop window: a resizable window titled "Velmora", frames at the game's target rate with
/// the real frame time, the screen size and resolution requests, F11 full screen. Escape is left to the game
/// (it is its Cancel key); the close button is handed to the game as a close request, then the loop ends.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Velmora";
    const int MinWidth = 320, MinHeight = 200;
    const double UploadBudgetMilliseconds = 3.0;

    static readonly (int W, int H)[] CommonSizes =
    {
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3840, 2160),
    };

    bool _stayWindowed;
    bool _keepSize;
    (int W, int H, bool Full)? _pendingResolution;
    int _fps = -1;
    bool _firstFrame = true, _shutDown, _disposed;
    Velmora.Engine.Audio.IAudioOutput? _audio;

    public FrameTarget Target { get; } = new();
    public RaylibDrawContext Drawer { get; }
    public RaylibInputSource InputSource { get; }
    public EngineHost Engine { get; private set; }

    DesktopHost(bool stayWindowed, RaylibInputSource input, EngineHost engine)
    {
        _stayWindowed = stayWindowed;
        InputSource = input;
        Drawer = new RaylibDrawContext(Target);
        Engine = Attach(engine);
    }

    /// <summary>
    /// Opens the window, or answers null with a one-line reason (no display, no OpenGL 3.3). whileOpening runs on
    /// another thread while the window and its graphics context are made (most of that is the system's own work):
    /// the world it sees is the window's, but nothing of the window itself exists yet. The window is answered once
    /// it has finished; what it throws is thrown here.
    /// </summary>
    public static DesktopHost? TryOpen(int width, int height, bool stayWindowed, out string? error, bool keepSize = false,
        Action? whileOpening = null)
    {
        error = null;
        // Held until the window has its own connection, so the server cannot reset in between.
        using var display = DisplayProbe.Hold(null, out string reason);
        if (display is null)
        {
            error = reason;
            return null;
        }
        // fontconfig answers while the window opens.
        FontLibrary.ResolveInBackground();
        var input = new RaylibInputSource();
        var engine = new EngineHost(input);
        var opening = whileOpening is null ? Task.CompletedTask : Task.Run(whileOpening);
        bool opened = OpenWindow(width, height, out error);
        if (!opened)
        {
            // Without a window the caller ends; what the other thread made is of no use then.
            try { opening.Wait(); } catch (AggregateException) { }
            input.Dispose();
            return null;
        }
        // Nothing below runs beside it: from here on the world is the main thread's alone.
        try { opening.GetAwaiter().GetResult(); }
        catch
        {
            Raylib.CloseWindow();
            input.Dispose();
            throw;
        }
        return Finish(stayWindowed, keepSize, input, engine);
    }

    static bool OpenWindow(int width, int height, out string? error)
    {
        error = null;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // Multisampling can only be asked for before the window exists: the sample count chosen in the
            // options takes effect at the next start.
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
            if (QualitySettings.antiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(Math.Max(MinWidth, width), Math.Max(MinHeight, height), Title);
            if (Raylib.IsWindowReady()) return true;
            error = "the window could not be opened (no usable display or OpenGL 3.3)";
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            error = "the graphics library could not be loaded (" + e.GetType().Name + ")";
            return false;
        }
    }

    static DesktopHost Finish(bool stayWindowed, bool keepSize, RaylibInputSource input, EngineHost engine)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var host = new DesktopHost(stayWindowed, input, engine) { _keepSize = keepSize };
        host.PublishResolutions();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.fullScreen = false;
        // Take fontconfig's answer now rather than in the middle of the first frame.
        _ = FontLibrary.FontFile;

        // Sound starts once the window exists; without a device it stays silent.
        host._audio = Audio.RaylibAudioOutput.Start();
        return host;
    }

    /// <summary>
    /// Frames wait for the target rate. A scripted player turns this off to play as fast as the window draws
    /// (0 is no wait).
    /// </summary>
    public bool Paced { get; set; } = true;

    /// <summary>A fresh engine world drawing into this window and reading its input (tests use one per case).</summary>
    public EngineHost NewWorld() => Attach(new EngineHost(InputSource));

    EngineHost Attach(EngineHost engine)
    {
        engine.Drawer = Drawer;
        engine.AfterDraw = Target.Present;
        engine.BeforeFrame = ApplyWindowChanges;
        Screen.ResolutionRequested = OnResolutionRequested;
        Engine = engine;
        _firstFrame = true;
        _shutDown = false;
        return engine;
    }

    /// <summary>Runs frames until the window closes, the game quits, or maxFrames (when above 0) have run.</summary>
    public int Run(int maxFrames = 0)
    {
        int frames = 0;
        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            if (closing) InputSource.CloseRequested = true;
            float dt = _firstFrame ? EngineHost.DefaultDelta : Raylib.GetFrameTime();
            _firstFrame = false;
            Engine.Frame(dt);
            // Art the warmer has made goes to the card in the time left over after a frame, a little at a time.
            Drawer.Textures.UploadReady(UploadBudgetMilliseconds);
            frames++;
            if (closing || Application.quitRequested || (maxFrames > 0 && frames >= maxFrames)) return frames;
        }
    }

    /// <summary>Writes the last frame shown to a PNG.</summary>
    public bool SaveScreenshot(string path) => Target.SaveScreenshot(path);

    void ApplyWindowChanges()
    {
        if (_pendingResolution is { } r)
        {
            _pendingResolution = null;
            bool full = r.Full && !_stayWindowed;
            // --windowed and --size overrule the saved options at start; later choices (F11, the options) are the player's.
            _stayWindowed = false;
            SetFullScreen(full);
            if (!full && !_keepSize)
            {
                int mon = Raylib.GetCurrentMonitor();
                int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
                int w = Math.Max(MinWidth, mw > 0 ? Math.Min(r.W, mw) : r.W);
                int h = Math.Max(MinHeight, mh > 0 ? Math.Min(r.H, mh) : r.H);
                Raylib.SetWindowSize(w, h);
            }
        }
        Screen.fullScreen = IsFullScreen;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int fps = !Paced ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (fps != _fps) { Raylib.SetTargetFPS(fps); _fps = fps; }
    }

    static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Full screen is a borderless window over the monitor: no mode switch, and leaving it restores the window.
    static void SetFullScreen(bool full)
    {
        if (full != IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    void OnResolutionRequested(int w, int h, bool full) => _pendingResolution = (w, h, full);

    void PublishResolutions()
    {
        int mon = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
        int rate = Raylib.GetMonitorRefreshRate(mon);
        if (mw <= 0 || mh <= 0) { mw = Raylib.GetScreenWidth(); mh = Raylib.GetScreenHeight(); }
        Screen.SetSupportedResolutions(SupportedResolutions(mw, mh, rate > 0 ? rate : 60));
    }

    /// <summary>The common sizes that fit the monitor, and the monitor's own, smallest first.</summary>
    public static Resolution[] SupportedResolutions(int monitorWidth, int monitorHeight, int refreshRate)
    {
        var sizes = new SortedSet<(int, int)>();
        foreach (var (w, h) in CommonSizes) if (w <= monitorWidth && h <= monitorHeight) sizes.Add((w, h));
        sizes.Add((monitorWidth, monitorHeight));
        return sizes.Select(s => new Resolution { width = s.Item1, height = s.Item2, refreshRate = refreshRate }).ToArray();
    }

    /// <summary>Orderly end of the game's world (OnApplicationQuit); the window stays open until Dispose.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Engine.Shutdown();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Shutdown();
        // Sound stops before the window (and its context) goes away.
        (_audio as IDisposable)?.Dispose();
        _audio = null;
        Screen.ResolutionRequested = null;
        FontLibrary.UnloadAll();
        InputSource.Dispose();
        Drawer.Dispose();
        Target.Dispose();
        Raylib.CloseWindow();
    }
}
