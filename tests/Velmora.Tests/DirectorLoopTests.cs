/*
 * Runs headless battles frame by frame and checks how the wave director starts, times, clears and
 * ends its waves, and how it shows health bars and numbers cores. A test about waves starts a
 * battle through DirectorHarness, takes the director from it, attaches its listeners, then calls
 * for a wave or lets the auto-wave option do so, and steps the host. The point modifier stays at
 * 0, so waves clear with nothing to kill and the countdown can be measured alone. Elapsed time is
 * read as the fall in TimeUntilNextWave between two steps.
 */
using Velmora.Engine;
using static Velmora.Tests.DirectorHarness;

namespace Velmora.Tests;

/// <summary>The battle loop's clock and the wave state machine, on empty waves (no enemies needed). Frames of 1/60 s.</summary>
public class DirectorLoopTests
{
    [Fact]
    public void The_first_wave_waits_for_the_call_and_the_call_carries_one()
    {
        var host = Battle();
        var director = Director;
        // Ten seconds of frames leave the countdown at its full 30, so the clock stands still
        // until the first call.
        host.Step(600);
        Assert.Equal((WaveState.None, 1, 30f), (director.WaveState, director.CurrentWaveNumber, director.TimeUntilNextWave));

        var fractions = new List<float>();
        director.OnWaveStarted += f => fractions.Add(f);
        director.StartNextWave();
        host.Step();
        // The whole break was still unspent, 30 of 30 seconds, so the share is 1. The 31 expected
        // below is the 30 second break plus one second for spawning.
        Assert.Equal(new[] { 1f }, fractions);
        // An empty wave has finished spawning in its first step, and the next wave is generated at once.
        Assert.Equal((WaveState.Timing, 2, 31f), (director.WaveState, director.CurrentWaveNumber, director.TimeUntilNextWave));
    }

    [Fact]
    public void A_cleared_wave_becomes_a_later_one_so_a_long_run_makes_no_new_wave_lists()
    {
        var host = Battle();
        var director = Director;
        director.StartNextWave();
        host.Step();
        var first = director.ActiveWave;
        host.Step(); // the empty wave clears
        director.StartNextWave();
        host.Step();
        // The cleared wave's object is used again under the number 2, so a reference held past a
        // clear may come to describe a later wave.
        Assert.Same(first, director.ActiveWave);
        Assert.Equal(2, director.ActiveWave!.Number);
        Assert.True(director.ActiveWave.IsClear);
    }

    /// <summary>
    /// Each difficulty step takes five seconds off 40: Normal is the second step, so 40 - 2 * 5 =
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 35)]
    [InlineData(Difficulty.Normal, 30)]
    [InlineData(Difficulty.Hard, 25)]
    [InlineData(Difficulty.Nightmare, 20)]
    public void The_break_is_forty_less_five_per_difficulty_plus_the_spawning_second(Difficulty difficulty, int seconds)
    {
        var host = Battle(difficulty);
        var director = Director;
        Assert.Equal(seconds, director.TimeBetweenWaves);
        // Listening from the first call: without a listener the carried share is kept for the next start.
        float carried = -1f;
        director.OnWaveStarted += f => carried = f;
        director.StartNextWave();
        host.Step();

        // The budget is a second longer than the expected wait: on Normal 32 * 60 = 1920 frames
        // for a start due after about 31 * 60 = 1860.
        int frames = FramesUntilWaveStart(host, (seconds + 2) * 60);
        // One frame of slack either way absorbs the rounding of many summed 1/60 s steps.
        Assert.InRange(frames, (seconds + 1) * 60 - 1, (seconds + 1) * 60 + 1);
        // The break ran out by itself, so nothing was left to carry. The -1 set at the start shows
        // that the handler really ran.
        Assert.Equal(0f, carried);
    }

    [Fact]
    public void An_early_call_carries_the_share_of_the_break_that_was_left()
    {
        var host = Battle();
        var director = Director;
        director.StartNextWave();
        host.Step();
        // The countdown stands at 31 after the first step, so it reaches 12 after about 19
        // seconds, well within the 2400 frames allowed.
        host.RunUntil(() => director.TimeUntilNextWave <= 12f, 40 * 60);
        float left = director.TimeUntilNextWave;
        float carried = -1f;
        director.OnWaveStarted += f => carried = f;
        director.StartNextWave();
        host.Step();
        // The share is taken of the 30 second break, without the spawning second: 12 / 30 = 0.4.
        // The loop may stop up to a frame below 12, which gives about 0.399 and still fits the
        // range.
        Assert.Equal(left / 30f, carried, 5);
        Assert.InRange(carried, 0.39f, 0.41f);
    }

    [Fact]
    public void At_120_frames_per_second_the_loop_steps_every_other_frame()
    {
        var host = Battle();
        var director = Director;
        director.StartNextWave();
        host.Step();
        var seen = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // The loop's steps can't be counted directly, so a fall in the countdown during a
            // frame stands for one step.
            float before = director.TimeUntilNextWave;
            host.Step(1, 1f / 120f);
            seen.Add(before - director.TimeUntilNextWave);
        }
        // Alternate frames carry one step of the two frames' time; the others none.
        int stepped = seen.Count(d => d > 0f);
        // Forty frames of 1/120 s hold 20 steps of 1/60 s.
        Assert.Equal(20, stepped);
        // The count alone would also accept two steps in a row followed by a longer gap, so
        // neighbouring frames are compared as well.
        for (int i = 1; i < seen.Count; i++) Assert.False(seen[i] > 0f && seen[i - 1] > 0f, "two steps in a row");
        // A step carries 2 * 1/120 = 1/60 s, so the frame without a step loses no time. Four
        // decimals allow for subtracting floats near 30.
        Assert.All(seen.Where(d => d > 0f), d => Assert.Equal(1f / 60f, d, 4));
    }

    [Fact]
    public void A_hitch_gives_one_long_step_of_the_capped_frame()
    {
        var host = Battle();
        var director = Director;
        director.StartNextWave();
        host.Step(10);
        float before = director.TimeUntilNextWave;
        host.Step(1, 0.5f);
        // The half-second frame counts only up to the engine's cap.
        Assert.Equal(Time.maximumDeltaTime, before - director.TimeUntilNextWave, 4);
        before = director.TimeUntilNextWave;
        host.Step();
        // The part above the cap is dropped and not owed: the next ordinary frame takes off just
        // 1/60 s.
        Assert.Equal(1f / 60f, before - director.TimeUntilNextWave, 4);
    }

    [Fact]
    public void No_step_runs_while_paused_and_the_indicators_follow_the_pause()
    {
        var host = Battle();
        var director = Director;
        director.StartNextWave();
        host.Step(5);
        var indicator = director.Cores[0].SpawnIndicator!.gameObject;
        Assert.True(indicator.activeSelf);

        GameManager.Instance.PauseUnpause();
        float before = director.TimeUntilNextWave;
        host.Step(300);
        // Exact equality is right here, because a paused loop subtracts nothing at all, even over
        // 300 frames.
        Assert.Equal(before, director.TimeUntilNextWave);
        Assert.False(indicator.activeSelf);

        GameManager.Instance.PauseUnpause();
        // No frame runs between the unpause and this check, so the indicator must come back within
        // the call itself.
        Assert.True(indicator.activeSelf);
        host.Step(2);
        Assert.True(director.TimeUntilNextWave < before);
    }

    /// <summary>
    /// Auto waves calls the four empty waves, so the test never calls StartNextWave itself.
    /// </summary>
    [Fact]
    public void A_mission_is_won_once_and_its_last_two_waves_raise_no_clear()
    {
        var level = CampaignFixture.Level(4);
        var host = Battle(mode: GameMode.SP_Mission, level: level, options: new GameOptions { AutoWaves = true });
        var director = Director;
        var cleared = new List<int>();
        int allCleared = 0;
        var ends = new List<GameEnds>();
        director.OnWaveCleared += n => cleared.Add(n);
        director.OnAllWavesCleared += () => allCleared++;
        GameManager.Instance.OnGameEnded += e => ends.Add(e);

        host.RunUntil(() => ends.Count > 0, 600, what: "the win");
        // Two more seconds of frames give a second win or a late clear the chance to show up in
        // the lists.
        host.Step(120);
        Assert.Equal(4, director.TotalWaveCount);
        Assert.Equal((WaveState.FinalWave, 4), (director.WaveState, director.CurrentWaveNumber));
        // Waves 3 and 4 are missing on purpose: the end of the mission is reported by the single
        // all-cleared event instead.
        Assert.Equal(new[] { 1, 2 }, cleared);
        Assert.Equal(1, allCleared);
        Assert.Equal(new[] { GameEnds.Win }, ends);
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
    }

    [Fact]
    public void An_endless_battle_never_reaches_the_final_wave_and_unlocks_wave_fifty_when_forty_nine_has_spawned()
    {
        var host = Battle(Difficulty.Hard, options: new GameOptions { AutoWaves = true });
        var director = Director;
        Assert.Equal(EnemyManager.EndlessWaveCount, director.TotalWaveCount);
        // The number rises when a wave is generated, which happens once the one before has
        // finished spawning. Number 50 with state Timing therefore means that 49 has spawned and
        // 50 hasn't started.
        host.RunUntil(() => director.CurrentWaveNumber == 50, 2000, what: "wave 50 generated");
        Assert.Equal(WaveState.Timing, director.WaveState);
        // The achievement is counted for the difficulty played, so the Normal one must stay at 0.
        Assert.Equal(1, AchievementManager.Instance.GetCurrent(GameEnums.Achievements.WaveMasterHard));
        Assert.Equal(0, AchievementManager.Instance.GetCurrent(GameEnums.Achievements.WaveMasterNormal));
    }

    [Fact]
    public void The_depth_counter_never_passes_1000_and_wraps_to_0()
    {
        var host = Battle();
        var director = Director;
        float previous = 0f;
        bool wrapped = false;
        // Steps of 0.001 need about a million reads to reach 1000; the extra 200,000 cover float
        // drift and keep a counter that never wraps from looping forever.
        for (int i = 0; i < 1_200_000 && !wrapped; i++)
        {
            // Reading ZSort advances it, so each pass reads it once and works on the copy.
            float z = director.ZSort;
            Assert.True(z <= 1000f);
            // A zero is accepted only straight after a value close to 1000. An early reset fails
            // here, and so would a first read of 0.
            if (z == 0f) { wrapped = previous > 999.99f; Assert.True(wrapped); }
            previous = z;
        }
        Assert.True(wrapped);
        Assert.Equal(0.001f, director.ZSort);
    }

    /// <summary>
    /// The last row casts a number outside the listed options and expects it to hide the bars, as
    /// None does.
    /// </summary>
    [Theory]
    //          option                                  basic  special boss
    [InlineData(GameEnums.HPBarEnable.Full,             true,  true,  true)]
    [InlineData(GameEnums.HPBarEnable.SpecialAndBosses, false, true,  true)]
    [InlineData(GameEnums.HPBarEnable.BossesOnly,       false, false, true)]
    [InlineData(GameEnums.HPBarEnable.None,             false, false, false)]
    [InlineData((GameEnums.HPBarEnable)7,               false, false, false)]
    public void The_health_bar_option_shows_its_groups(GameEnums.HPBarEnable option, bool basic, bool special, bool boss)
    {
        // The battle is started only for its setup, which creates the bar groups; no frame is
        // needed, as the refresh acts at once.
        Battle();
        var director = Director;
        director.RefreshHealthBars(option);
        Assert.Equal((basic, special, boss),
            (director.BasicHealthBars!.activeSelf, director.SpecialHealthBars!.activeSelf, director.BossHealthBars!.activeSelf));
        Assert.All(new[] { director.BasicHealthBars, director.SpecialHealthBars, director.BossHealthBars },
            g => Assert.Equal(EnemyManager.HealthBarLayer, g!.GetComponent<BarBatch>()!.sortingLayerName));
        Assert.Same(director.transform, director.HealthBars!.transform.parent);
    }

    [Fact]
    public void Every_battle_numbers_its_cores_from_one()
    {
        var host = Battle(layout: Layouts.Dual_Lanes);
        Assert.Equal(new[] { 1, 2 }, Director.Cores.Select(c => c.Index));
        Assert.Equal(2, Director.CoreMap.Count);

        // A reload must drop the old cores first, or the new ones would add to the list and the
        // map or carry on at 3 and 4.
        GameManager.Instance.ReloadLevel();
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, GameFlowHarness.Budget);
        Assert.Equal(new[] { 1, 2 }, Director.Cores.Select(c => c.Index));
        Assert.Equal((WaveState.None, 1), (Director.WaveState, Director.CurrentWaveNumber));
    }
}
