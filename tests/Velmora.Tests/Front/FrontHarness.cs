using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The game booted to the planet map at 1280x800 with the play driver at hand; links are caught, never opened.</summary>
internal sealed class FrontHarness : IDisposable
{
    public readonly EngineHost Host;
    public readonly PlayDriver Play;
    public readonly List<string> Opened = new();
    readonly Action<string> _opener = WebPage.Opener;

    public FrontHarness(IGameService? service = null, Action? beforeStart = null)
    {
        WebPage.Opener = Opened.Add;
        Host = HeadlessBattle.Boot(service: service, beforeStart: () => { Screen.SetSize(1280, 800); beforeStart?.Invoke(); });
        Play = new PlayDriver(Host);
        HeadlessBattle.RunToScene(Host, GameScenes.Campaign);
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
