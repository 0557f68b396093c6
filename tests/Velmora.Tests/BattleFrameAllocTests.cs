using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

/// <summary>
/// A warmed battle's frames allocate nothing: every shooting kind at every level firing into a crowd that walks
/// the lanes and keeps reaching the cores, while the battle music ends and starts again.
/// </summary>
public class BattleFrameAllocTests
{
    const int WarmFrames = 600, MeasuredFrames = 600, MusicEvery = 150;

    static readonly Towers[] Kinds =
    {
        Towers.Gunner, Towers.AcidDart, Towers.Rocket, Towers.DualMG, Towers.Cannon, Towers.Flakker, Towers.Sniper,
        Towers.Frost, Towers.Mortar, Towers.Tesla, Towers.Flamer, Towers.Railgun, Towers.Beamer, Towers.BioCannon,
        Towers.Void,
    };

    // Regression: an arrival at a core formatted the health counter anew, and a pooled area landing across more
    // grid cells than before grew its collider's cell record.
    [Fact]
    public void A_warmed_battle_with_every_tower_kind_allocates_nothing_per_frame()
    {
        var host = HeadlessBattle.Start(Layouts.DoubleSpiral, 4f, seed: "Frames");
        int towers = LoadedBattle.PlaceTowers(Kinds, Kinds.Length * 3);
        Assert.Equal(Kinds.Length * 3, towers);
        foreach (var path in SoundManager.MUSIC_INITIAL_LEVEL) GameSounds.Clip(path); // each track is made once, when first asked
        var director = EnemyManager.Instance;
        director.StartNextWave();
        int arrivals = 0;
        float health = 0f;

        void Frame(int i)
        {
            // The crowd never falls and the player never loses, so the load holds; arrivals still cost health.
            LoadedBattle.Toughen(director);
            if (CurrentPlayer.Health < CurrentPlayer.StartHealth / 2f) CurrentPlayer.Health = CurrentPlayer.StartHealth;
            if (i % MusicEvery == 0) SoundManager.Instance.MusicSource.Stop(); // the track ends; another starts
            health = CurrentPlayer.Health;
            host.Step();
            if (CurrentPlayer.Health < health) arrivals++;
        }

        for (int i = 0; director.WaveState == WaveState.Spawning && i < 20_000; i++) Frame(i);
        for (int i = 0; i < WarmFrames; i++) Frame(i);
        int wave = director.CurrentWaveNumber;
        Assert.True(director.TimeUntilNextWave > MeasuredFrames / 60f + 1f, $"{director.TimeUntilNextWave} s to the next wave");

        arrivals = 0;
        long allocated = Allocations.Of(() => { for (int i = 0; i < MeasuredFrames; i++) Frame(i); });

        Assert.Equal(wave, director.CurrentWaveNumber); // still the warmed wave's frames
        Assert.True(director.LiveEnemyCount > 50, $"{director.LiveEnemyCount} live enemies");
        Assert.True(arrivals > 0, "no enemy reached a core while measured");
        Assert.Equal(0, allocated);
    }

    // Regression: each kill's bounty formatted the credits counter anew, and each research arrival the research counter.
    [Fact]
    public void A_warmed_battle_where_kills_pay_and_research_arrives_allocates_nothing_per_frame()
    {
        var host = HeadlessBattle.Start(Layouts.DoubleSpiral, 4f, seed: "Bounty");
        LoadedBattle.PlaceTowers(new[] { Towers.Gunner, Towers.Sniper }, 12);
        CurrentPlayer.Credits = 900f;
        var director = EnemyManager.Instance;
        var effects = Camera.main!.GetComponent<CameraUtilities>()!;
        var research = Velmora.Engine.Object.FindObjectsOfType<ResearchAnimation>().Single();
        director.StartNextWave();
        director.StartNextWave();
        for (int i = 0; director.WaveState == WaveState.Spawning && i < 20_000; i++) host.Step();
        for (int round = 0; round < 2; round++)
        {
            effects.PlayResearchEffect(ResearchParticles);
            host.Step(MeasuredFrames / 2);
        }
        int wave = director.CurrentWaveNumber, tally = research.Tally;
        float credits = CurrentPlayer.Credits;
        int live = director.LiveEnemyCount;

        long allocated = Allocations.Of(() =>
        {
            effects.PlayResearchEffect(ResearchParticles);
            for (int i = 0; i < MeasuredFrames / 2; i++) host.Step();
        });

        Assert.Equal(wave, director.CurrentWaveNumber);
        Assert.True(director.LiveEnemyCount < live, $"{live} -> {director.LiveEnemyCount} live enemies: none fell");
        Assert.True(CurrentPlayer.Credits > credits, "no kill paid credits while measured");
        Assert.True(research.Tally >= tally + ResearchParticles, $"research counted {tally} -> {research.Tally}");
        Assert.Equal(0, allocated);
    }

    const int ResearchParticles = 6;

    // Regression: the shot and blast pools and the lightning tower's strike list grew whenever the crowd in the
    // towers' reach came to a new peak, so a large battle made objects in the middle of the fight.
    [Fact]
    public void A_crowd_of_five_hundred_under_a_hundred_and_fifty_towers_makes_nothing_mid_fight()
    {
        var host = HeadlessBattle.Start(Layouts.DoubleSpiral, 12f, seed: "Crowd");
        LoadedBattle.PlaceTowers(Kinds, 150);
        foreach (var path in SoundManager.MUSIC_INITIAL_LEVEL) GameSounds.Clip(path);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        host.Step(); // the wave starts spawning
        void Frame()
        {
            LoadedBattle.Toughen(director);
            CurrentPlayer.Health = CurrentPlayer.StartHealth;
            host.Step();
        }
        for (int i = 0; director.WaveState == WaveState.Spawning && i < 40_000; i++) Frame();
        for (int i = 0; i < WarmFrames / 2; i++) Frame();

        long allocated = Allocations.Of(() => { for (int i = 0; i < MeasuredFrames; i++) Frame(); });

        Assert.True(director.LiveEnemyCount > 400, $"{director.LiveEnemyCount} live enemies");
        Assert.Equal(0, allocated);
    }
}
