using Velmora.Engine.Audio;

/// <summary>
/// What every boss does beyond its kind: a spawn effect, a spawn sound and the intense music when it arrives; a boss
/// counted and a death sound when it goes, whether killed or arrived at a core.
/// </summary>
internal static class BossAnnouncement
{
    /// <summary>Seconds the spawn effect shows, whatever happens to the boss.</summary>
    public const float SpawnEffectLife = 2f;

    public static void Spawned(EnemyBase boss, Template? spawnFX, AudioClip? spawnSFX)
    {
        var t = boss.transform;
        if (spawnFX is not null)
        {
            // From a pool: a boss spawn is a battle event like any other, and its effect returns itself on time.
            var effect = PooledEffect.Show(spawnFX.path, t.position, t.rotation).Instance;
            if (effect.GetComponent<PooledEffect>() is null) Object.Destroy(effect, SpawnEffectLife);
        }
        var sound = SoundManager.Instance;
        if (!sound.IsAlive()) return;
        sound.PlayOneShot(spawnSFX, t.position, 1f);
        sound.PlayIntenseTrack();
    }

    public static void Died(EnemyBase boss, AudioClip? deathSFX)
    {
        CurrentPlayer.AccumulatedBossesKilled += 1;
        var sound = SoundManager.Instance;
        if (sound.IsAlive()) sound.PlayOneShot(deathSFX, boss.transform.position, 1f);
    }
}
