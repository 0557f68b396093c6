/*
 * Plays the planet map from the outside: MapHarness boots the game to the campaign scene, and
 * tests tap planets and buttons, then compare the screen, the camera rig and CampaignManager's
 * static choice. The first tap on a planet makes it current, a second opens its levels if it has
 * any, and the panel's buttons then set the level and difficulty, launch or go back. Saved records
 * can be changed only through the harness's prepare step if the map is to be built from them. Taps
 * wait a fixed number of frames so that the camera and panels are at rest before anything is
 * checked.
 */
using Tarnwick.UI.Input;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// The planet map as a player meets it: booted from the start scene, the title gives way to the map, and scripted
/// fingers tap planets, level buttons and the panel's buttons through the interface camera at 1280x800.
/// </summary>
internal sealed class MapHarness
{
    public readonly ScriptedInput Input = new();
    public readonly EngineHost Host;
    /// <summary>Plays the map through <see cref="Input"/>.</summary>
    public readonly PlayDriver Play;
    /// <summary>Game time the camera takes to settle on a planet and the panels to slide, in frames.</summary>
    public const int SlideFrames = 40;

    /// <summary>Boots to the map; prepare changes the saved records before the map is built.</summary>
    public MapHarness(Action? prepare = null)
    {
        // A new folder for each harness, set before the engine starts, keeps progress saved by one
        // map out of the next.
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-map-").FullName);
        Host = new EngineHost(Input);
        Play = new PlayDriver(Host, Input);
        Screen.SetSize(1280, 800);
        PlatformServices.GameService = new NullGameService();
        GameEntry.Start(new GameOptions());
        HeadlessBattle.RunToScene(Host, GameScenes.Main);
        // Runs between the two scenes: start-up has filled the planet collection by now, and the
        // campaign scene has yet to read it.
        prepare?.Invoke();
        HeadlessBattle.RunToScene(Host, GameScenes.Campaign);
        Host.Step(3);
    }

    /// <summary>
    /// Single makes each lookup a check as well: it throws when the scene holds no such component
    /// or more than one.
    /// </summary>
    public PlanetSelectionManager Screen_ => Object.FindObjectsOfType<PlanetSelectionManager>().Single();
    public InputFacade Rig => Object.FindObjectsOfType<InputFacade>().Single();
    /// <summary>
    /// The array is indexed by the planet's enum value, not by its place in the campaign order.
    /// </summary>
    public PlanetRoot Root(Planets planet) => Screen_.PlanetRoots[(int)planet]!;

    /// <summary>A tap, then the time the camera and the panels take to come to rest.</summary>
    public void Tap(GameObject target) => Play.Tap(target).Frames(SlideFrames);

    public void TapPlanet(Planets planet) => Tap(Root(planet).FollowButton!.gameObject);

    /// <summary>
    /// Hidden panels may hold a button of the same name, so just those active in the hierarchy
    /// count, and exactly one must remain.
    /// </summary>
    public void TapButton(string name) =>
        Tap(Object.FindObjectsOfType<global::Tarnwick.Utilities.Buttons.SimpleButton>().Single(b => b.name == name && b.gameObject.activeInHierarchy).gameObject);

    /// <summary>
    /// Levels count from 1 here, while the LevelButtons list counts from 0: level 2 belongs to
    /// button 1.
    /// </summary>
    public static PersistedLevelData Record(Planets planet, int level) =>
        CampaignManager.PlanetCollection[planet].PersistedLevel(level)!;
}

public class CampaignScreenTests
{
    /// <summary>
    /// Saturn and Neptune have no levels, so they can become current but have nothing to open.
    /// </summary>
    [Theory]
    [InlineData(Planets.Mercury, true)]
    [InlineData(Planets.Jupiter, true)]
    [InlineData(Planets.Saturn, false)]
    [InlineData(Planets.Neptune, false)]
    public void A_first_tap_makes_the_planet_current_and_a_second_opens_its_levels(Planets planet, bool opens)
    {
        var map = new MapHarness();
        var screen = map.Screen_;
        Assert.True(screen.MainMenu!.activeSelf);

        map.TapPlanet(planet);
        Assert.Equal(planet, CampaignManager.CurrentPlanet);
        Assert.False(screen.MainMenu.activeSelf);
        Assert.Equal(planet.ToString(), screen.HeaderText!.text);
        Assert.Equal(CampaignManager.SelectedPlanetData!.Description, screen.SubtitleText!.text);
        // The rig follows the planet's root object, which is also where the camera is expected to
        // centre after the second tap.
        Assert.Same(map.Root(planet).gameObject, map.Rig.ObjectToFollow);
        Assert.Equal(map.Root(planet).BarColor, screen.BarsToColor[0]!.color);
        Assert.False(screen.SelectionUI!.activeSelf);
        // The hint to tap again is given only where a second tap opens something.
        Assert.Equal(opens, Object.FindObjectsOfType<OpenableHint>().Single().GetComponent<Velmora.Engine.UI.Text>()!.enabled);

        map.TapPlanet(planet);
        Assert.Equal(opens, screen.SelectionUI.activeSelf);
        Assert.Equal(opens, map.Root(planet).LevelButtonsRoot!.activeSelf);
        // Opening a planet selects its first level; one that cannot open leaves the choice at 0,
        // meaning none.
        Assert.Equal(opens ? 1 : 0, CampaignManager.SelectedLevel);
        // The last argument is a precision of one decimal place, since the camera glides to its
        // size and need not land on it exactly.
        if (opens) Assert.Equal(map.Root(planet).LevelOrthoSize, map.Rig.Main!.orthographicSize, 1);
        // Even at the map's edge the camera centres on the planet's root, so the planet shows beside the panel.
        Assert.Equal(map.Root(planet).transform.position.x, map.Rig.transform.position.x, 1);
        Assert.Equal(map.Root(planet).transform.position.y, map.Rig.transform.position.y, 1);
    }

    [Fact]
    public void Another_planet_tapped_while_one_is_current_becomes_current_at_the_first_tap()
    {
        var map = new MapHarness();
        map.TapPlanet(Planets.Earth);
        // Mars is the second tap in a row but the first on Mars, so it must not open: taps count
        // for each planet, not in total.
        map.TapPlanet(Planets.Mars);
        Assert.Equal(Planets.Mars, CampaignManager.CurrentPlanet);
        Assert.False(map.Screen_.SelectionUI!.activeSelf);
        Assert.Same(map.Root(Planets.Mars).gameObject, map.Rig.ObjectToFollow);
    }

    [Fact]
    public void A_locked_level_shows_only_its_lock_and_a_tap_on_it_neither_selects_nor_launches_it()
    {
        // Level 2 is unlocked so that the choice can be moved off level 1, which opening the
        // planet selects by itself. Level 3 stays locked and serves as the target of the refused
        // tap.
        var map = new MapHarness(() => MapHarness.Record(Planets.Mercury, 2).Locked = false);
        map.TapPlanet(Planets.Mercury);
        map.TapPlanet(Planets.Mercury);
        var buttons = map.Root(Planets.Mercury).LevelButtons;

        map.Tap(buttons[1].gameObject);
        Assert.Equal(2, CampaignManager.SelectedLevel);
        var locked = buttons[2];
        Assert.True(locked.Locked);
        Assert.True(locked.LockedIcon!.activeSelf);
        // With its collider off, the locked button cannot be hit by a tap at all.
        Assert.False(locked.GetComponent<Collider2D>()!.enabled);
        Assert.False(locked.GeneratedText[0].gameObject.activeSelf);

        map.Tap(locked.gameObject);
        Assert.Equal(2, CampaignManager.SelectedLevel);
        map.TapButton("LaunchButton");
        map.Host.RunUntil(() => GameManager.Instance.GameProperties is not null, HeadlessBattle.Budget, what: "the launch");
        // The launched seed names the level really started, so it shows that the tap on level 3
        // changed nothing behind the screen either.
        Assert.Equal("Mercury2", GameManager.Instance.GameProperties!.BaseSeed);
    }

    [Theory]
    [InlineData("Hard", Difficulty.Hard)]
    [InlineData("Nightmare", Difficulty.Nightmare)]
    [InlineData("Normal", Difficulty.Normal)]
    public void The_chosen_difficulty_is_stored_refreshes_the_reward_and_is_shown_again_on_the_next_visit(string name, Difficulty difficulty)
    {
        var map = new MapHarness();
        map.TapPlanet(Planets.Venus);
        map.TapPlanet(Planets.Venus);
        map.TapButton(name);
        Assert.Equal(difficulty, CampaignManager.SelectedDifficulty);
        // Works the reward out afresh, so the text below is compared with the value for the
        // difficulty just chosen and not with one left from before the tap.
        CampaignManager.UpdateAvailableReward();
        Assert.Equal($" +{CampaignManager.AvailableReward}", map.Screen_.RewardsText!.text);

        static void HighlightOnChoice(string name)
        {
            // Looked up at each call, because the scene is loaded again between the two calls and
            // the earlier controller goes with the old one.
            var controller = Object.FindObjectsOfType<DifficultyController>().Single();
            var chosen = name switch { "Hard" => controller.HardText, "Nightmare" => controller.NightmareText, _ => controller.NormalText };
            // The highlight marks a choice by standing at the same anchored position as its text.
            Assert.Equal(chosen!.GetComponent<RectTransform>()!.anchoredPosition, controller.Highlight!.GetComponent<RectTransform>()!.anchoredPosition);
        }
        HighlightOnChoice(name);

        // Loading the scene again builds a new map, so the highlight on the second visit can come
        // only from the stored choice.
        GameManager.Instance.LoadScene(GameScenes.Campaign);
        HeadlessBattle.RunToScene(map.Host, GameScenes.Campaign);
        map.Host.Step(3);
        map.TapPlanet(Planets.Venus);
        map.TapPlanet(Planets.Venus);
        Assert.Equal(difficulty, CampaignManager.SelectedDifficulty);
        HighlightOnChoice(name);
    }

    [Fact]
    public void A_launch_starts_the_chosen_level_on_the_chosen_difficulty()
    {
        var map = new MapHarness();
        map.TapPlanet(Planets.Earth);
        map.TapPlanet(Planets.Earth);
        map.TapButton("Hard");
        map.TapButton("LaunchButton");
        // The battle needs a scene change and a start of its own, so this waits on the game state
        // and not on a number of frames.
        map.Host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && HeadlessBattle.Settled, HeadlessBattle.Budget, what: "the battle");
        var battle = GameManager.Instance.GameProperties!;
        Assert.Equal((GameMode.SP_Mission, Difficulty.Hard, "Earth1"), (battle.GameMode, battle.Difficulty, battle.BaseSeed));
    }

    //          normal  half   full   hard   nightmare
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, true, true, true)]
    public void The_stars_on_the_button_and_the_panel_are_the_saved_records(bool normal, bool half, bool full, bool hard, bool nightmare)
    {
        // The record is written before the map is built, so the buttons and the panel have to read
        // it for themselves.
        var map = new MapHarness(() =>
        {
            var record = MapHarness.Record(Planets.Mars, 1);
            (record.NormalEarned, record.BonusHalfEarned, record.BonusEarned, record.HardEarned, record.NightmareEarned) = (normal, half, full, hard, nightmare);
        });
        map.TapPlanet(Planets.Mars);
        map.TapPlanet(Planets.Mars);
        int expected = new[] { normal, half, full, hard, nightmare }.Count(f => f);

        var filled = SpriteLibrary.Get("ui_level_star");
        var stars = map.Root(Planets.Mars).LevelButtons[0].Stars;
        Assert.Equal(5, stars.Count);
        // The button shows how many stars are earned and the panel shows which. With normal, full
        // and hard earned but not half, the button has 3 filled sprites, while the panel's stars
        // read on, off, on, on, off.
        Assert.Equal(expected, stars.Count(s => s!.GetComponent<SpriteRenderer>()!.sprite == filled));
        Assert.Equal(new[] { normal, half, full, hard, nightmare }, map.Screen_.DifficultyStars.Select(s => s!.activeSelf).ToArray());
    }

    [Fact]
    public void Back_walks_from_the_opened_planet_to_the_main_menu_with_the_whole_map_in_view()
    {
        var map = new MapHarness();
        var picture = map.Root(Planets.Jupiter).PlanetRenderer!.transform;
        // Taken before the first tap, as the size to which the way back must return.
        var onTheMap = picture.localScale;
        map.TapPlanet(Planets.Jupiter);
        map.TapPlanet(Planets.Jupiter);
        Assert.True(picture.localScale.x > onTheMap.x, "opened, the planet is drawn larger");
        map.TapButton("BackButton");
        Assert.Equal(onTheMap, picture.localScale);
        var screen = map.Screen_;
        // One press of the back button undoes both taps: the levels close and the planet stops
        // being current.
        Assert.Equal(Planets.None, CampaignManager.CurrentPlanet);
        Assert.True(screen.MainMenu!.activeSelf);
        Assert.False(screen.SelectionUI!.activeSelf);
        Assert.False(map.Root(Planets.Jupiter).LevelButtonsRoot!.activeSelf);
        // The follow button has to be usable again, or the planet could not be tapped a second
        // time.
        Assert.True(map.Root(Planets.Jupiter).FollowButton!.enabled);
        Assert.Null(map.Rig.ObjectToFollow);
        Assert.Equal(InputFacade.OpeningSize, map.Rig.Main!.orthographicSize, 1);
        // The rig's limits must be those of the whole map again, so that panning is not held to
        // the area around one planet.
        Assert.Equal((CampaignMap.Min, CampaignMap.Max), (map.Rig.MinValues, map.Rig.MaxValues));

        // The map works again after the way back.
        map.TapPlanet(Planets.Earth);
        Assert.Equal(Planets.Earth, CampaignManager.CurrentPlanet);
    }

    // Regression: the window was built at its first opening, and its start-up close put the rig at the origin with
    // panning and zooming off; the opening then saved that as where the map was.
    [Fact]
    public void The_research_window_closes_onto_the_map_as_it_found_it_with_panning_and_zooming_on()
    {
        var map = new MapHarness();
        var play = new PlayDriver(map.Host, map.Input);
        var rig = map.Rig;
        var before = (rig.transform.localPosition, rig.AllowPan, rig.AllowZoom, rig.MinValues, rig.MaxValues);
        // Without this the comparison at the end would also pass if panning and zooming had been
        // off from the start.
        Assert.True(before.AllowPan && before.AllowZoom);

        play.Tap("ResearchButton").Until(() => ResearchScreen.Current is { IsOpen: true }, "the research window to open");
        // The search is limited to the window's own canvas, so a close button elsewhere on the map
        // cannot be pressed instead.
        play.Tap("CloseButton", within: ResearchScreen.Current!.Canvas)
            .Until(() => ResearchScreen.Current is { IsOpen: false }, "the research window to close");

        Assert.Equal(before, (rig.transform.localPosition, rig.AllowPan, rig.AllowZoom, rig.MinValues, rig.MaxValues));
        Assert.Equal(InputFacade.OpeningSize, rig.Main!.orthographicSize, 1);
    }

    // Regression: the first press of any button after the planet opened shrank the planet back to its map size.
    [Theory]
    [InlineData("level")]
    [InlineData("Hard")]
    public void The_opened_planet_keeps_its_size_while_the_panels_buttons_are_pressed(string pressed)
    {
        var map = new MapHarness();
        var play = new PlayDriver(map.Host, map.Input);
        // The scale is read from the planet's picture, not from its root, because the picture is
        // what grows when the planet opens.
        var picture = map.Root(Planets.Mars).PlanetRenderer!.transform;
        map.TapPlanet(Planets.Mars);
        map.TapPlanet(Planets.Mars);
        var opened = picture.localScale;
        var button = pressed == "level" ? map.Root(Planets.Mars).LevelButtons[0].gameObject : PlayDriver.Find(pressed);

        var at = PlayDriver.ScreenOf(button);
        // Start and end are the same point, so this holds a press still for three frames. The size
        // is checked while the finger is down and again after the release, as either moment could
        // start a change of scale.
        play.PressAndMove(at, at, 3);
        Assert.Equal(opened, picture.localScale);

        play.Release().Frames(3);
        Assert.Equal(opened, picture.localScale);
    }

    [Fact]
    public void Back_from_the_opened_planet_takes_the_level_ring_off_the_map()
    {
        var map = new MapHarness();
        var play = new PlayDriver(map.Host, map.Input);
        map.TapPlanet(Planets.Venus);
        map.TapPlanet(Planets.Venus);
        // Fetched while the planet is open and kept, so that the checks after the way back look at
        // the same ring object.
        var ring = map.Screen_.LevelHighlight!;
        Assert.True(ring.activeInHierarchy);

        play.Tap("BackButton").Until(() => CampaignManager.CurrentPlanet == Planets.None, "the way back to the map");

        // Checked through the hierarchy, so the ring also counts as gone when it is a parent that
        // was switched off.
        Assert.False(ring.activeInHierarchy);
        play.Tap(map.Root(Planets.Venus).FollowButton!).Until(() => CampaignManager.CurrentPlanet == Planets.Venus, "Venus to become current");
        Assert.False(ring.activeInHierarchy);   // only the first tap: the planet is current, not open
    }
}
