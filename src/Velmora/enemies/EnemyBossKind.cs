using Velmora.Engine.Audio;

/// <summary>A boss kind: it announces itself on every spawn of the pooled object and counts as a boss killed when it goes.</summary>
public abstract class EnemyBossKind<TSelf> : EnemyKind<TSelf>, IBossAnnouncer where TSelf : EnemyBossKind<TSelf>, IEnemyKindTable
{
    // Set on the template.
    public Template? SpawnFX { get; set; }
    public AudioClip? SpawnSFX { get; set; }
    public AudioClip? DeathSFX { get; set; }

    /// <summary>Announces after asking for its path, so a kind's own start (an aura, a field) comes after both.</summary>
    public override void Enabled()
    {
        base.Enabled();
        BossAnnouncement.Spawned(this, SpawnFX, SpawnSFX);
    }

    /// <summary>Killed or arrived, a boss counts as a boss killed.</summary>
    public override void OnDeath(GameEnums.DamageType type)
    {
        BossAnnouncement.Died(this, DeathSFX);
        base.OnDeath(type);
    }
}
