using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.Testing;
using static Velmora.Tests.GameFlowHarness;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>
/// Whole campaign levels played headless, each by a scripted player: one builds cannons across the buildable field
/// and calls each wave once the last is gone, the other hits every enemy in play through the damage entry. Both close
/// each new enemy's card, and note the research points while the battle still plays (the research meter pays into
/// them during it).
/// </summary>
public class CampaignBattleTests
{
    const int FrameBudget = 60 * 60 * 8;

    abstract class Player : Behaviour
    {
        public float ResearchInPlay;

        protected override void Update()
        {
            // A kind met for the first time brings its card up; the player reads it and closes it.
            foreach (var card in FindObjectsOfType<NewEnemyController>())
                if (card.Root.IsAlive() && card.Root!.activeSelf) card.CloseInfo();
            if (GameManager.Instance.GameState != GameState.Playing) return;
            ResearchInPlay = CurrentPlayer.ResearchPoints;
            Act();
        }

        protected abstract void Act();
    }

    /// <summary>
    /// Builds a cannon whenever the credits allow, on the free tiles nearest the buildable field's diagonal, never
    /// closing the last route; calls the next wave when no enemy is left.
    /// </summary>
    sealed class TowerPlayer : Player
    {
        public int Built;
        readonly List<Tile> _sites = new();
        Tile? _from, _to;

        protected override void Start()
        {
            var grid = GameManager.Instance.CurrentGrid!;
            var (from, targets) = EnemyManager.Instance.CoreMap.First();
            (_from, _to) = (from, targets[0]);
            foreach (var tile in grid.Layout.Tiles) if (tile.Type == TileType.Bu) _sites.Add(tile);
            // The field's diagonal from its lower left corner (where Mercury's enemies come in) to its upper right.
            int diagonal = _sites.Min(t => t.Location!.X) + _sites.Max(t => t.Location!.Y);
            _sites.Sort((a, b) => Math.Abs(a.Location!.X + a.Location.Y - diagonal).CompareTo(Math.Abs(b.Location!.X + b.Location.Y - diagonal)));
        }

        protected override void Act()
        {
            foreach (var site in _sites)
            {
                if (CurrentPlayer.Credits < TowerUtilities.GetTowerCost(GameEnums.Towers.Cannon, 1)) break;
                if (site.HasTower || !LeavesARoute(site)) continue;
                CurrentPlayer.BuildTower(site, GameEnums.Towers.Cannon);
                Built++;
            }
            var director = EnemyManager.Instance;
            if (director.LiveEnemyCount == 0 && director.WaveState != WaveState.Spawning) director.StartNextWave();
        }

        bool LeavesARoute(Tile site)
        {
            site.WalkableOverride = false;
            bool open = AStarPathFinder.TestPath(_from!, _to!);
            site.WalkableOverride = true;
            return open;
        }
    }

    sealed class ScriptedPlayer : Player
    {
        public readonly List<(int Wave, Enemies Kind)> Kills = new();
        readonly List<EnemyBase> _targets = new();

        protected override void Act()
        {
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

    /// <summary>Plays the chosen level to its end with the given player; answers the player and how the battle ended.</summary>
    static (T Player, GameEnds End) Play<T>(Planets planet, int level, bool autoWaves) where T : Player, new()
    {
        var host = HeadlessBattle.Boot(new GameOptions { AutoWaves = autoWaves });
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        CampaignManager.CurrentPlanet = planet;
        CampaignManager.SelectedLevel = level;
        Assert.True(CampaignManager.LaunchSelectedLevel());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && HeadlessBattle.Settled, Budget, what: "the battle start");

        var player = new GameObject("ScriptedPlayer").AddComponent<T>();
        var end = GameEnds.None;
        GameManager.Instance.OnGameEnded += e => { if (end == GameEnds.None) end = e; };
        host.RunUntil(() => end != GameEnds.None, FrameBudget, what: $"the end of {planet} {level}");
        return (player, end);
    }

    [Fact]
    public void Mercury_1_defended_by_towers_is_won_and_its_reward_survives_a_restart()
    {
        var (player, end) = Play<TowerPlayer>(Planets.Mercury, 1, autoWaves: false);
        Assert.Equal(GameEnds.Win, end);
        Assert.Equal((6, 6), (EnemyManager.Instance.TotalWaveCount, EnemyManager.Instance.CurrentWaveNumber));
        Assert.True(player.Built >= 5, $"{player.Built} cannons built");
        // The Normal star, and a health star for each threshold the final health holds.
        float health = CurrentPlayer.Health, start = CurrentPlayer.StartHealth;
        Assert.True(health > 0f && health < start, $"health {health} of {start}");
        int stars = 1 + (health >= start / 2f ? 1 : 0);
        // The win's 180 points come on top of what the research meter paid during the battle.
        float meter = player.ResearchInPlay;
        Assert.Equal((stars, 180f), (CampaignManager.EarnedStars, CurrentPlayer.ResearchPoints - meter));

        var home = Environment.GetEnvironmentVariable("VELMORA_HOME")!;
        var host = HeadlessBattle.Boot(beforeStart: () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        var mercury = CampaignManager.PlanetCollection[Planets.Mercury];
        Assert.Equal((stars, false, true), (mercury.PersistedLevel(1)!.Stars, mercury.PersistedLevel(2)!.Locked, mercury.PersistedLevel(3)!.Locked));
        Assert.Equal((stars, 180f + meter), (CampaignManager.TotalStarsEarned, CurrentPlayer.ResearchPoints));
    }

    [Fact]
    public void Mercury_1_with_no_enemy_getting_through_earns_all_three_stars_of_a_Normal_win()
    {
        var (player, end) = Play<ScriptedPlayer>(Planets.Mercury, 1, autoWaves: true);
        Assert.Equal(GameEnds.Win, end);
        Assert.Equal(Enumerable.Range(1, 6), player.Kills.Select(k => k.Wave).Distinct().Order());
        Assert.DoesNotContain(player.Kills, k => k.Kind is Enemies.Boss or Enemies.BossFlier);
        Assert.Equal((3, 180f, 3), (CampaignManager.EarnedStars, CurrentPlayer.ResearchPoints - player.ResearchInPlay, CampaignManager.TotalStarsEarned));
    }

    [Fact]
    public void Mars_7_brings_its_scripted_bosses_at_waves_12_and_16_and_no_other_boss()
    {
        var (player, end) = Play<ScriptedPlayer>(Planets.Mars, 7, autoWaves: true);
        Assert.Equal(GameEnds.Win, end);
        Assert.Equal((16, 16), (EnemyManager.Instance.TotalWaveCount, EnemyManager.Instance.CurrentWaveNumber));
        Assert.Equal(new[] { (12, Enemies.Boss), (16, Enemies.Boss) },
            player.Kills.Where(k => k.Kind is Enemies.Boss or Enemies.BossFlier).ToArray());
        Assert.False(SecureRecords.Load<PersistedPlanetData>("MarsData")!.PersistedLevelData![7].Locked);
    }
}
