/*
 * Plays the achievement, leaderboard and chooser screens through scripted taps on a booted game.
 * The constructor starts the game with a local service and runs it to the title scene. Each test
 * then opens a screen, waits through PlayDriver until its texts appear, taps objects by name and
 * checks the texts again. The screens share one canvas, found by its name, and its absence is how
 * a test knows that a screen has closed.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>The game service's own screens drawn by the game, played through scripted taps in a 1280x800 window.</summary>
public class ServiceScreenTests : IDisposable
{
    readonly ScriptedInput _input = new();
    readonly EngineHost _host;
    readonly PlayDriver _play;
    readonly LocalGameService _service = new();
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ServiceScreenTests()
    {
        // The expected texts group digits with commas, as in 1,234, which the invariant culture
        // does.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // A new folder for each test keeps slots and records of other runs out. It is set before
        // the host and the game are created.
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-service-screens-").FullName);
        _host = new EngineHost(_input);
        _play = new PlayDriver(_host, _input);
        Screen.SetSize(1280, 800);
        // Must be in place before GameEntry.Start, so that the sign-in during the boot reaches
        // this service.
        PlatformServices.GameService = _service;
        GameEntry.Start(new GameOptions());
        HeadlessBattle.RunToScene(_host, GameScenes.Main);
        _host.Step(2);
    }

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    static GameObject? Canvas() =>
        Object.FindObjectsOfType<Canvas>().FirstOrDefault(c => c.gameObject.name == GameServiceScreens.CanvasName)?.gameObject;

    static string[] Texts() => Canvas() is { } canvas
        ? canvas.GetComponentsInChildren<Text>().Select(t => t.text).ToArray()
        : Array.Empty<string>();

    /// <summary>
    /// Takes the first match in the whole canvas and throws if there is none, so the screen must
    /// already be showing.
    /// </summary>
    static GameObject Find(string name) =>
        Canvas()!.GetComponentsInChildren<RectTransform>().Select(r => r.gameObject).First(g => g.name == name);

    /// <summary>A tap, and the wait for what the service's answer shows.</summary>
    void Tap(string name, Func<bool> shows, string what) => _play.Tap(Find(name)).Until(shows, what);

    static bool Closed() => Canvas() is null;

    /// <summary>
    /// The space and slash after the number matter: the progress text "1,234 / 2,500" does not
    /// count as page 1.
    /// </summary>
    static bool Page(int page) => Texts().Any(t => t.StartsWith(page + " / ", StringComparison.Ordinal));

    [Fact]
    public void The_achievement_screen_shows_progress_pages_through_and_closes()
    {
        AchievementManager.Find(GameEnums.Achievements.KnowYourEnemyPawnI)!.CurrentValue = 1234;
        InputManager.ShowAchievements();
        _play.Until(() => Page(1), "the achievement screen's first page");

        var texts = Texts();
        Assert.Contains("Achievements", texts);
        Assert.Contains("Unlocked", texts); // Welcome, at sign-in
        Assert.Contains("Know Your Enemy: Pawn I", texts);
        Assert.Contains("Destroy 2,500 Pawns or Armored Pawns.", texts);
        Assert.Contains("1,234 / 2,500", texts);
        Assert.Contains("1 / 4", texts);

        Tap("NextPage", () => Page(2), "the second page");
        Assert.Contains("2 / 4", Texts());
        Assert.Contains("Know Your Enemy: Sapper I", Texts());
        Tap("CloseButton", Closed, "the screen to close");
        Assert.Null(Canvas());
        // Closing must also clear the service's own request, not just remove the canvas.
        Assert.Equal(GameServiceScreen.None, _service.PendingScreen);
    }

    [Fact]
    public void The_leaderboard_screen_shows_the_players_own_best_of_every_board()
    {
        bool reported = false;
        _service.ReportScore("EnemiesDestroyedHard", 1234, _ => reported = true);
        // The score has to be accepted before the boards are opened, since they show what the
        // service holds at that time.
        _play.Until(() => reported, "the score to be reported");
        InputManager.ShowLeaderBoards();
        _play.Until(() => Texts().Contains("1,234"), "the leaderboards with the player's best");

        var texts = Texts();
        Assert.Contains("Enemies Destroyed: Hard", texts);
        Assert.Contains("1,234", texts);
        // Only one board was given a score, so the other six show this text.
        Assert.Equal(6, texts.Count(t => t == "No score yet"));
    }

    [Fact]
    public void The_chooser_writes_a_new_slot_loads_the_one_tapped_and_deletes_one()
    {
        CurrentPlayer.ResearchPoints = 55f;
        SaveManager.AutoSave();
        // The wait must come before the points change. A save takes its data after the request and
        // not at it, so setting 1 too early could put 1 in the slot.
        _play.Until(() => !SaveManager.SavePending, "the automatic save to be written");
        CurrentPlayer.ResearchPoints = 1f;
        SaveManager.Clock = () => new DateTime(2026, 12, 17, 15, 23, 1);

        SaveManager.ShowSelectUI();
        _play.Until(() => Texts().Contains("VL_AutoSave"), "the chooser's slots");
        Assert.Contains("Velmora: Save Manager", Texts());
        Assert.Contains("VL_AutoSave", Texts());
        // This slot is written while the player has 1 point, which tells it apart from the
        // automatic slot with 55.
        Tap("NewSave", () => Closed() && !SaveManager.SavePending, "the new save to be written");
        Assert.Null(Canvas());

        // The automatic slot holds 55 research points: a tap on its row loads it.
        SaveManager.ShowSelectUI();
        _play.Until(() => Texts().Contains("VL_12172026_152301"), "the new slot in the chooser");
        // Loading the wrong row would leave the points at 1, and this wait would never be met.
        TapIn("Slot_VL_AutoSave", "LoadArea", () => Closed() && CurrentPlayer.ResearchPoints != 1f, "the tapped save to be loaded");
        Assert.Null(Canvas());
        Assert.Equal(55f, CurrentPlayer.ResearchPoints);

        // Delete keeps the chooser open without the slot; close answers nothing chosen.
        SaveManager.ShowSelectUI();
        _play.Until(() => Texts().Contains("VL_12172026_152301"), "the chooser's slots");
        TapIn("Slot_VL_12172026_152301", "DeleteButton", () => !Texts().Contains("VL_12172026_152301"), "the slot to go");
        Assert.DoesNotContain("VL_12172026_152301", Texts());
        Assert.Contains("VL_AutoSave", Texts());
        Tap("CloseButton", Closed, "the screen to close");
        Assert.Null(Canvas());
        Assert.Equal(55f, CurrentPlayer.ResearchPoints);
        IReadOnlyList<SavedGameInfo> left = Array.Empty<SavedGameInfo>();
        bool listed = false;
        // Sets both variables at once, so the wait below can tell an empty list from an answer
        // that has not come.
        _service.ListSavedGames((_, l) => (left, listed) = (l, true));
        _play.Until(() => listed, "the list of saves");
        Assert.Equal(new[] { "VL_AutoSave" }, left.Select(s => s.Name));
    }

    /// <summary>
    /// Finds the row first and the child inside it, because each slot row has its own LoadArea and
    /// DeleteButton and a search of the whole canvas would return the first row's.
    /// </summary>
    void TapIn(string row, string child, Func<bool> shows, string what) =>
        _play.Tap(PlayDriver.Find(child, Find(row))).Until(shows, what);
}
