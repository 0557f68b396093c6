/*
 * Runs the game's start-up and scene changes on a host whose frames the tests step themselves, and
 * checks what exists, what is announced and in which frame. A test boots the game, runs it to a
 * scene and asks GameManager for a change; SceneLoadManager carries the change out over several
 * frames and shows its progress through Loading, LoadPercent and its begin and complete events.
 * Nothing moves unless the host is stepped. Listeners are attached after boot but before the
 * change under test, so that earlier loads do not end up in their counts.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class SceneStartupTests
{
    /// <summary>
    /// Finds the managers by the name the singleton base gives to a holder it makes itself. The
    /// type names keep the order of the search, and tests compare them in that order, so a manager
    /// created earlier or later than expected fails them too.
    /// </summary>
    static string[] Managers() => Object.FindObjectsOfType<Behaviour>()
        .Where(b => b.gameObject.name.StartsWith("(singleton) ", StringComparison.Ordinal))
        .Select(b => b.GetType().Name).ToArray();

    // The listeners are wired once, director before game manager: the battle may start only on warm enemy pools,
    // and wiring again (a second start-up in the same run) must not make every event handled twice.
    [Fact]
    public void A_battle_starts_on_warm_enemy_pools_and_wiring_again_adds_no_listener()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        // Boot has already wired the listeners, so this is the second wiring. Were it to add them
        // again, the battle would be started twice and the count of starts below would be 2.
        Velmora.Tarnwick.Managers.ManagerEvents.Wire();
        var warmAtStart = new List<int>();
        int starts = 0;
        // The pools are counted inside the event, at the moment the battle starts, because the
        // first wave may take enemies out of them afterwards. A missing pool counts as 0, which
        // fails the assertion instead of throwing inside the listener.
        GameManager.Instance.OnGameStarted += _ =>
        {
            starts++;
            foreach (var kind in EnemyKinds.WarmOrder)
                warmAtStart.Add(PoolManager.Instance.FindPool(EnemyTemplates.PathOf(kind))?.FreeCount ?? 0);
        };
        int scenes = 0;
        SceneLoadManager.Instance.OnSceneLoadComplete += _ => scenes++;

        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 0f, 1f, 0.5f, NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);

        Assert.Equal((1, 1), (starts, scenes));
        Assert.All(warmAtStart, free => Assert.Equal(1, free));
        Assert.Equal(1, EnemyManager.Instance.CurrentWaveNumber);
    }

    [Fact]
    public void Boot_goes_through_Init_and_Main_to_Campaign_behind_the_overlay()
    {
        var service = new FakeGameService();
        var host = Boot(service: service);
        var visited = new List<string>();
        var completions = new List<bool>();
        bool subscribed = false, overlaySeen = false, barFollowed = true;
        float lastPercent = 0f;

        host.RunUntil(() =>
        {
            // The scene loader does not exist in the first frames, so the test subscribes as soon
            // as it does. HasInstance is asked first because reading Instance would itself make a
            // manager and disturb the creation order checked below.
            if (!subscribed && SceneLoadManager.HasInstance)
            {
                SceneLoadManager.Instance.OnSceneLoadComplete += completions.Add;
                subscribed = true;
            }
            // Adds a scene only when it differs from the last one. The count is tested first
            // because an empty list has no last element.
            if (visited.Count == 0 || visited[^1] != Active) visited.Add(Active);
            var bar = Object.FindObjectOfType<LoadbarController>();
            if (bar is not null)
            {
                overlaySeen = true;
                // The bar shows the percentage of the frame before (it reads it in Update, the load moves after).
                barFollowed &= bar.transform.localScale.x <= Math.Max(lastPercent, SceneLoadManager.LoadPercent) + 1e-6f;
            }
            // Stored only after the comparison, so the next frame sees it as the previous value.
            // When a new change sets the percentage from 0.9 back to 0, the bar may still stand at
            // 0.9 for that frame, and the larger of the two values allows it.
            lastPercent = SceneLoadManager.LoadPercent;
            return Active == GameScenes.Campaign && Settled;
        }, Budget);

        // Leaves out the overlay scene, which may be active between two others, and keeps the
        // first visit to each remaining scene.
        var order = visited.Where(n => n is GameScenes.Boot or GameScenes.Init or GameScenes.Main or GameScenes.Campaign).Distinct();
        Assert.Equal(new[] { "Boot", "Init", "Main", "Campaign" }, order);
        Assert.True(overlaySeen);
        Assert.True(barFollowed);
        // There is one completion for each change: to Init, to Main and to Campaign. The flag is
        // true only for a change into a battle, as the battle test below shows.
        Assert.Equal(new[] { false, false, false }, completions);
        Assert.Equal(new[] { "GameManager", "PoolManager", "SceneLoadManager", "EnemyManager", "ResolutionManager", "SoundManager", "AchievementManager" },
            Managers());
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal(1, service.SignIns);
        Assert.True(GameManager.Instance.SocialAvailable);
        Assert.Contains("progress Welcome 100", service.Reports);
    }

    /// <summary>
    /// The Welcome achievement is reported through the service. With the sign-in refused it must
    /// stay unreported, in contrast to the boot test, where it reaches 100.
    /// </summary>
    [Fact]
    public void A_failed_sign_in_leaves_the_service_unavailable()
    {
        var host = Boot(service: new FakeGameService { SignInSucceeds = false });
        RunToScene(host, GameScenes.Main);
        Assert.False(GameManager.Instance.SocialAvailable);
        Assert.False(AchievementManager.Instance.IsReported(GameEnums.Achievements.Welcome));
    }

    [Fact]
    public void Init_loaded_again_only_keeps_the_screen_awake()
    {
        var service = new FakeGameService();
        var host = Boot(service: service);
        RunToScene(host, GameScenes.Main);
        var managers = Managers();
        // Puts the setting back by hand so that NeverSleep at the end can only come from the
        // second pass through Init.
        Screen.sleepTimeout = SleepTimeout.SystemSetting;

        GameManager.Instance.LoadScene(GameScenes.Init);
        // Main is still active right after the request. Waiting for Init first keeps the next line
        // from being satisfied by the title scene that is about to go.
        host.RunUntil(() => Active == GameScenes.Init, Budget);
        RunToScene(host, GameScenes.Main);

        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal(1, service.SignIns);
        Assert.Equal(managers, Managers());
    }

    [Fact]
    public void Two_changes_in_one_frame_run_the_first_and_drop_the_second()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        var loaded = new List<string>();
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name);

        GameManager.Instance.LoadScene(GameScenes.Campaign);
        GameManager.Instance.LoadScene(GameScenes.Encyclopedia);
        RunToScene(host, GameScenes.Campaign);
        // The second request would show only after the first change is over if it had been queued.
        // Ten more frames give it time to do so.
        host.Step(10);

        Assert.Equal(GameScenes.Campaign, Active);
        Assert.DoesNotContain(GameScenes.Encyclopedia, loaded);
    }

    [Fact]
    public void LoadPercent_climbs_to_and_holds_at_point_nine_until_the_target_activates()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        GameManager.Instance.LoadScene(GameScenes.Campaign);
        var before = new List<float>();
        host.RunUntil(() =>
        {
            // Stops at the first frame in which the target scene exists, so the list holds only
            // percentages from before its activation.
            if (SceneManager.GetSceneByName(GameScenes.Campaign) is not null) return true;
            before.Add(SceneLoadManager.LoadPercent);
            return false;
        }, Budget);

        Assert.All(before, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, before[^1]);
        Assert.Equal(before.OrderBy(p => p), before); // never goes back while the change runs
        RunToScene(host, GameScenes.Campaign);
        Assert.Equal(1f, SceneLoadManager.LoadPercent);
    }

    // Each step of a full change waits for its own frame (the overlay is shown before the old scene goes, the
    // target is built only after it is let go), and none waits longer: five frames in all.
    [Fact]
    public void A_full_change_takes_a_frame_for_each_of_its_steps_and_no_more()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        bool completed = false;
        SceneLoadManager.Instance.OnSceneLoadComplete += _ => completed = true;
        // Steps one frame and writes down the loaded scenes, the loading state and the percentage
        // as one line. The completed flag is not reset, so "complete" would appear in each later
        // frame too; seeing it only in the fifth fixes the frame of the event.
        string Frame()
        {
            host.Step();
            var names = Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name);
            return $"{string.Join("+", names)} {(SceneLoadManager.Loading ? "loading" : "loaded")} {SceneLoadManager.LoadPercent:0.0}{(completed ? " complete" : "")}";
        }

        GameManager.Instance.LoadScene(GameScenes.Campaign);
        // Select is lazy, and each call to Frame steps the host. ToArray runs the five steps here,
        // once and in order.
        var frames = Enumerable.Range(0, 5).Select(_ => Frame()).ToArray();

        // Frame by frame: the overlay joins the old scene, the old scene goes, the target loads up
        // to 0.9, the target is activated beside the overlay, and the overlay goes as the event is
        // raised.
        Assert.Equal(new[]
        {
            "Main+Load loading 0.0",
            "Load loading 0.0",
            "Load loading 0.9",
            "Load+Campaign loaded 1.0",
            "Campaign loaded 1.0 complete",
        }, frames);
    }

    [Fact]
    public void Battle_change_initialises_the_game_before_announcing_it_and_begins_twice()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        var log = new List<string>();
        var loader = SceneLoadManager.Instance;
        loader.OnSceneLoadBegin += g => log.Add("begin " + g);
        // The values are read while the event is being raised, so the log shows what a listener
        // can rely on at that moment. The begin event comes twice for a single battle change, so
        // its listeners must bear being called again.
        loader.OnSceneLoadComplete += g => log.Add($"complete {g} health {CurrentPlayer.Health} state {GameManager.Instance.GameState}");

        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Hard, 1f, "S", 1f, 1f, 0f, NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, Budget);

        // The battle's player values exist when the load is announced; the game manager, an earlier listener, has
        // already turned the state to Playing.
        Assert.Equal(new[] { "begin True", "begin True", "complete True health 75 state Playing" }, log);
        Assert.Equal(0.5f, TowerUtilities.SellModifier);
    }

    [Fact]
    public void An_overlay_asked_for_during_a_full_change_opens_after_it_and_closes_again()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        var gm = GameManager.Instance;
        gm.LoadScene(GameScenes.Campaign);
        // The overlay is asked for while the full change is still under way. If it opened at once,
        // the change would let it go again together with the old scene, so it has to wait.
        gm.StartCoroutine(SceneLoadManager.Instance.LoadAdditiveScene(GameScenes.Options));
        bool optionsBeforeCampaign = false;
        host.RunUntil(() =>
        {
            // Checked in each frame and kept once set, because the wrong order could show for a
            // single frame and be gone by the end.
            if (SceneManager.GetSceneByName(GameScenes.Options) is not null && SceneManager.GetSceneByName(GameScenes.Campaign) is null)
                optionsBeforeCampaign = true;
            return SceneManager.GetSceneByName(GameScenes.Options) is not null && Settled;
        }, Budget);
        Assert.False(optionsBeforeCampaign);
        Assert.Equal(GameScenes.Campaign, Active);

        gm.UnloadScene(GameScenes.Options);
        host.RunUntil(() => SceneManager.GetSceneByName(GameScenes.Options) is null, Budget);
        Assert.Equal(GameScenes.Campaign, Active);
    }

    [Fact]
    public void Resolution_scales_come_from_the_screen_width()
    {
        var host = Boot();
        // The size has to be set before the frames run in which the resolution manager takes it
        // up. Screen is static and would carry it into other tests, so the finally block restores
        // 960 by 640 even when an assertion fails.
        Screen.SetSize(1080, 720);
        try
        {
            RunToScene(host, GameScenes.Main);
            // 1080 / 960 is 1.125, and the sprite scale is half of that, 0.5625.
            Assert.Equal(1.125f, ResolutionManager.Instance.PhysicsScale);
            Assert.Equal(0.5625f, ResolutionManager.Instance.SpriteScale);
        }
        finally { Screen.SetSize(960, 640); }
    }

    [Fact]
    public void Starting_twice_in_one_host_boots_once()
    {
        var host = Boot();
        GameEntry.Start(new GameOptions());
        RunToScene(host, GameScenes.Main);
        Assert.Single(Object.FindObjectsOfType<GameManager>());
        // A second start that took effect would bring the Boot scene back, or leave it behind
        // beside the title.
        Assert.Null(SceneManager.GetSceneByName(GameScenes.Boot));
    }

    // The art warmer makes these first; a picture the title shows outside them is made by its first frame instead.
    [Fact]
    public void Every_picture_the_title_shows_is_among_those_warmed_first()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        host.Step(30);
        // Pictures are shown by two kinds of component, so both are collected. Only sprites with
        // an svg source count, and each key is taken once however often it is shown.
        var shown = Object.FindObjectsOfType<SpriteRenderer>().Select(r => r.sprite)
            .Concat(Object.FindObjectsOfType<Velmora.Engine.UI.Image>().Select(i => i.sprite))
            .Where(s => s?.svg is not null).Select(s => s!.key).Distinct().ToArray();
        var first = SpriteLibrary.Front().Select(s => s.key).ToHashSet();

        // Assert.All passes on an empty list, so this makes sure that the title showed something
        // to compare.
        Assert.NotEmpty(shown);
        Assert.All(shown, key => Assert.Contains(key, first));
    }
}
