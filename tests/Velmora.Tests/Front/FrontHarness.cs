using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>
/// The game booted at 1280x800 with the play driver at hand, its settings in a folder of its own that a restart
/// reads again; links are caught, never opened.
/// </summary>
internal sealed class FrontHarness : IDisposable
{
    public readonly string Home = Directory.CreateTempSubdirectory("velmora-front-").FullName;
    public readonly List<string> Opened = new();
    readonly Action<string> _opener = WebPage.Opener;
    public EngineHost Host { get; private set; } = null!;
    public PlayDriver Play { get; private set; } = null!;

    /// <summary>Boots to the given scene (the planet map unless told otherwise) with the given game service.</summary>
    public FrontHarness(string scene = GameScenes.Campaign, Action? beforeStart = null, Func<IGameService>? service = null)
    {
        _service = service ?? (static () => new NullGameService());
        WebPage.Opener = Opened.Add;
        Start(scene, beforeStart);
    }

    readonly Func<IGameService> _service;

    /// <summary>Quits the way the game does (everything saved) and starts again on the same settings folder.</summary>
    public void Restart(string scene = GameScenes.Campaign)
    {
        GameEntry.SaveOnExit();
        Start(scene, null);
    }

    void Start(string scene, Action? beforeStart)
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", Home);
        Host = new EngineHost();
        PlayerPrefs.Reload();
        PlatformServices.GameService = _service();
        WebPage.Opener = Opened.Add;
        Screen.SetSize(1280, 800);
        beforeStart?.Invoke();
        Play = new PlayDriver(Host);
        GameEntry.Start(new GameOptions());
        Play.Until(() => HeadlessBattle.Active == scene && HeadlessBattle.Settled, "the scene " + scene, 900);
        Play.Frames(5);
    }

    public static bool Open(string scene) => SceneManager.GetSceneByName(scene) is not null && HeadlessBattle.Settled;

    /// <summary>Taps a menu entry and waits for its overlay scene.</summary>
    public void OpenOverlay(string entry, string scene)
    {
        Play.Tap(entry);
        Play.Until(() => Open(scene), "the scene " + scene + " to open");
        Play.Frames(2);
    }

    public void Dispose() => WebPage.Opener = _opener;
}
