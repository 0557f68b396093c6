/*
 * Records the sound of a battle's first ten seconds and checks that the mix is audible, stays
 * within full scale and contains music, gunfire and a boss's death. The recording output is
 * installed before the battle starts, gunners are built close to the spawns so that they soon have
 * a target, and the recorded samples and clip names are examined afterwards.
 */
using Velmora.Engine;
using Velmora.Engine.Audio;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

namespace Velmora.Tests;

public class BattleSoundMixTests : IDisposable
{
    const float Seconds = 10f;
    readonly RecordingAudioOutput _output = new();

    /// <summary>
    /// The mixer's output is static, so a silent one is put back for the tests that follow.
    /// </summary>
    public void Dispose() => AudioMixer.Output = new SilentAudioOutput();

    [Fact]
    public void The_first_ten_seconds_of_a_battle_mix_music_shots_and_a_death_within_full_scale()
    {
        AudioMixer.Output = _output;
        var host = BattleFixture.Start(Layouts.Dual_Lanes, pointModifier: 1f, options: new GameOptions { AutoWaves = true });
        _output.StartMixdown(Seconds);
        BuildGunnersNearTheSpawns(4);
        BattleFixture.SetQueue(0, (Enemies.Boss, 0.5f));

        // 600 frames of 1/60 s fill the ten seconds of the mixdown; the boss is struck down at
        // frame 300, which leaves five seconds for its death to sound.
        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            host.Step();
            // A boss that has been under fire a while goes down, so its death is heard too.
            if (frame == 300) foreach (var boss in Object.FindObjectsOfType<EnemyBoss>()) boss.AttemptToDamage(1e9f, GameEnums.DamageType.Physical, 100f);
        }

        var mix = _output.Mixdown.ToArray();
        Assert.Equal(Synth.Length(Seconds, Synth.SampleRate), mix.Length);
        float peak = mix.Max(Math.Abs);
        // Squares are summed as doubles to keep precision over the many samples of the mix.
        double rms = Math.Sqrt(mix.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"the battle is nearly silent (rms {rms:0.0000})");
        Assert.True(peak <= 1f, $"the mix goes past full scale (peak {peak:0.000})");
        var heard = _output.Plays.Select(p => p.Clip).ToHashSet();
        Assert.Contains(heard, c => SoundManager.MUSIC_INITIAL_LEVEL.Contains(c));
        Assert.Contains(TowerKinds.Of(GameEnums.Towers.Gunner).FiringSoundPath!, heard);
        Assert.Contains(GameSounds.Enemies.BossDeath, heard);
    }

    /// <summary>
    /// Takes the free buildable tiles whose distance to the nearest enemy core is smallest. Credits
    /// are raised first so that no tower fails for lack of money.
    /// </summary>
    static void BuildGunnersNearTheSpawns(int count)
    {
        var grid = GameManager.Instance.CurrentGrid!;
        var spawns = EnemyManager.Instance.Cores.Select(c => (Vector2)c.transform.position).ToList();
        var tiles = grid.Layout.Tiles.Cast<Tile>()
            .Where(t => t.Type == TileType.Bu && !t.HasTower && t.TileTransform is not null)
            .OrderBy(t => spawns.Min(s => Vector2.Distance(s, t.TileTransform!.position)))
            .Take(count).ToList();
        CurrentPlayer.Credits = 1_000_000f;
        foreach (var tile in tiles) CurrentPlayer.BuildTower(tile, Towers.Gunner);
    }
}
