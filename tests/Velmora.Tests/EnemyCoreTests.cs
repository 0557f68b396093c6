/*
 * Checks that the cores of a layout register in order, that each gets an indicator for calling
 * waves, and that a tap or the auto-wave option starts one. The first test sets up a bare host and
 * generates a grid itself, to control which canvases exist; the others run a whole battle through
 * DirectorHarness.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using static Velmora.Tests.DirectorHarness;

namespace Velmora.Tests;

/// <summary>Enemy cores: registration, their wave-call indicators and what a tap does.</summary>
public class EnemyCoreTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_core_makes_an_indicator_aimed_at_itself_under_the_upper_canvas_when_there_is_one(bool withCanvas)
    {
        new EngineHost();
        SpawnIndicatorController.RegisterTemplate();
        // The director outlives a test, so it is reset before the grid adds its cores; otherwise
        // the numbering would not begin at 1.
        EnemyManager.Instance.Reset();
        GameObject? canvas = null;
        if (withCanvas)
        {
            // A second canvas, made first, shows that the parent is chosen by name and not as the
            // first canvas found.
            new GameObject("OtherCanvas").AddComponent<Canvas>();
            canvas = new GameObject("UpperUICanvas");
            canvas.AddComponent<Canvas>();
        }
        var (grid, _) = GridFixture.Generate(Layouts.Dual_Lanes);

        var cores = EnemyManager.Instance.Cores;
        Assert.Equal(new[] { 1, 2 }, cores.Select(c => c.Index));
        foreach (var core in cores)
        {
            var indicator = core.SpawnIndicator!;
            Assert.Same(core.gameObject, indicator.Target);
            Assert.Same(withCanvas ? canvas!.transform : null, indicator.transform.parent);
            Assert.Equal(core.transform.position.x, indicator.transform.position.x);
        }
        // Registration order is grid order: top row first.
        Assert.True(cores[0].transform.position.y >= cores[1].transform.position.y);
    }

    [Fact]
    public void The_indicator_fills_with_the_countdown_and_a_tap_calls_the_wave()
    {
        var host = Battle();
        var director = Director;
        var indicator = director.Cores[0].SpawnIndicator!;
        director.StartNextWave();
        host.Step(600);
        // After about ten of the 31 seconds some 21 are left, and 21 / 30 = 0.7.
        Assert.Equal(director.TimeUntilNextWave / director.TimeBetweenWaves, indicator.FillImage!.fillAmount, 2);
        Assert.InRange(indicator.FillImage!.fillAmount, 0.7f, 0.75f);

        float carried = -1f;
        director.OnWaveStarted += f => carried = f;
        indicator.OnTap.Invoke();
        host.Step();
        Assert.InRange(carried, 0.7f, 0.75f);
        // The tap starts wave 2, which is empty and spawns at once, so 3 is already generated.
        Assert.Equal(3, director.CurrentWaveNumber);
    }

    [Fact]
    public void Auto_waves_calls_as_soon_as_an_indicator_shows()
    {
        var host = Battle(options: new GameOptions { AutoWaves = true });
        var director = Director;
        host.Step(3);
        Assert.NotEqual(WaveState.None, director.WaveState);
        host.Step(30);
        // Empty waves end their spawning in their first step, so the indicator shows again at once: a wave a frame.
        Assert.InRange(director.CurrentWaveNumber, 30, 36);
        // A single caller serves the battle; a second could call waves twice.
        Assert.Single(Object.FindObjectsOfType<AutoWaveCaller>());
    }
}
