using Velmora.Engine;
using Velmora.Engine.Storage;
using static Velmora.Tests.GameFlowHarness;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>
/// Whole campaign levels played headless with the waves called by themselves and a scripted player that breaks the
/// shield of every enemy in play and hits it through the damage entry each frame, noting the wave and kind of each kill.
/// </summary>
public class CampaignBattleTests
{
    const int FrameBudget = 60 * 60 * 8;

    sealed class ScriptedPlayer : Behaviour
    {
        public readonly List<(int Wave, Enemies Kind)> Kills = new();
        readonly List<EnemyBase> _targets = new();

        protected override void Update()
        {
            if (GameManager.Instance.GameState != GameState.Playing) return;
            foreach (var wave in EnemyManager.Instance.ActiveWaves)
            {
                _targets.Clear();
                _targets.AddRange(wave.GroundEnemies);
                _targets.AddRange(wave.AirEnemies);
                foreach (var enemy in _targets) Hit(enemy, wave.Number);
            }
            _targets.Clear();
            _targets.AddRange(EnemyManager.Instance.SpecialEnemies);
            foreach (var enemy in _targets) Hit(enemy, EnemyManager.Instance.CurrentWaveNumber);
        }

        void Hit(EnemyBase enemy, int wave)
        {
            if (enemy.IsDead) return;
            // A shield of the hit's own type would take every hit; the player breaks it first, as an EMP does.
            enemy.DestroyShield();
            enemy.AttemptToDamage(1e9f, GameEnums.DamageType.Physical, 100f);
            if (enemy.IsDead) Kills.Add((wave, enemy.EnemyType));
        }
    }

    /// <summary>Plays the level to its end; answers the scripted player and how the battle ended.</summary>
    static (ScriptedPlayer Player, GameEnds End) Play(Planets planet, int level, string? home = null)
    {
        var host = Boot(new GameOptions { AutoWaves = true },
            beforeStart: home is null ? null : () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        RunToScene(host, GameScenes.Main);
        CampaignManager.CurrentPlanet = planet;
        CampaignManager.SelectedLevel = level;
        Assert.True(CampaignManager.LaunchSelectedLevel());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, Budget, what: "the battle start");

        var player = new GameObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
        var end = GameEnds.None;
        GameManager.Instance.OnGameEnded += e => { if (end == GameEnds.None) end = e; };
        host.RunUntil(() => end != GameEnds.None, FrameBudget, what: $"the end of {planet} {level}");
        return (player, end);
    }

    [Fact]
    public void Mercury_1_played_to_the_end_is_won_and_its_reward_survives_a_restart()
    {
        var (player, end) = Play(Planets.Mercury, 1);
        Assert.Equal(GameEnds.Win, end);
        Assert.Equal((6, 6), (EnemyManager.Instance.TotalWaveCount, EnemyManager.Instance.CurrentWaveNumber));
        Assert.Equal(Enumerable.Range(1, 6), player.Kills.Select(k => k.Wave).Distinct().Order());
        Assert.DoesNotContain(player.Kills, k => k.Kind is Enemies.Boss or Enemies.BossFlier);
        Assert.Equal((3, 180f), (CampaignManager.EarnedStars, CurrentPlayer.ResearchPoints));

        var home = Environment.GetEnvironmentVariable("VELMORA_HOME")!;
        var host = Boot(beforeStart: () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        RunToScene(host, GameScenes.Main);
        var mercury = CampaignManager.PlanetCollection[Planets.Mercury];
        Assert.Equal((3, false, true), (mercury.PersistedLevel(1)!.Stars, mercury.PersistedLevel(2)!.Locked, mercury.PersistedLevel(3)!.Locked));
        Assert.Equal((3, 180f), (CampaignManager.TotalStarsEarned, CurrentPlayer.ResearchPoints));
    }

    [Fact]
    public void Mars_7_brings_its_scripted_bosses_at_waves_12_and_16_and_no_other_boss()
    {
        var (player, end) = Play(Planets.Mars, 7);
        Assert.Equal(GameEnds.Win, end);
        Assert.Equal((16, 16), (EnemyManager.Instance.TotalWaveCount, EnemyManager.Instance.CurrentWaveNumber));
        Assert.Equal(new[] { (12, Enemies.Boss), (16, Enemies.Boss) },
            player.Kills.Where(k => k.Kind is Enemies.Boss or Enemies.BossFlier).ToArray());
        Assert.False(SecureRecords.Load<PersistedPlanetData>("MarsData")!.PersistedLevelData![7].Locked);
    }
}
