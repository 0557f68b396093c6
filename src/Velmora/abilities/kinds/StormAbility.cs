using Velmora.Engine.Audio;
using Achievements = GameEnums.Achievements;

/// <summary>
/// A lightning storm: a tick every 0.1 s for the research-raised duration (4 s at least). The first tick only
/// thunders, the last ends the storm; every one between strikes each enemy beneath with Electrical and Energy.
/// </summary>
public sealed class StormAbility : Ability
{
    const float Radius = 110f, Duration = 40f, TickSeconds = 0.1f, Shake = 0.025f;
    const float ElectricShare = 0.0025f, EnergyShare = 0.002f, ElectricPenetration = 20f, EnergyPenetration = 50f;
    const int ThunderClips = 7;
    const float BoltRadius = 45f, BoltRise = 27f;

    public AudioClip?[] Thunder = Array.Empty<AudioClip?>();
    public float _damage = 25f, _damage2 = 20f;
    public GameEnums.DamageType _damageType = GameEnums.DamageType.Electrical, _damageType2 = GameEnums.DamageType.Energy;
    public int TickCount, MaxTicks;
    public GameObject? Particles;
    public int _enemiesKilled;
    public CameraUtilities? _camUtilities;

    PooledObject? _particles;
    Action? _tick;

    public override void Activate()
    {
        base.Activate();
        var camera = Camera.main;
        _camUtilities = camera.IsAlive() ? camera!.GetComponent<CameraUtilities>() : null;
        _particles = AbilityFx.Show(AbilityEffects.Storm, transform.position, ResearchUtilities.GetAbilityRange(Radius));
        Particles = _particles.Instance;
        _enemiesKilled = 0;
        TickCount = 0;
        MaxTicks = (int)ResearchUtilities.GetTotalAbilityDuration(Duration);
        if (Thunder.Length == 0) Thunder = LoadThunder();
        InvokeRepeating(_tick ??= DamageTick, 0f, TickSeconds);
        if (AchievementManager.HasInstance) AchievementManager.Instance.IncrementTiers(Achievements.TechnomageI);
    }

    void DamageTick()
    {
        if (MaxTicks == TickCount + 1)
        {
            End();
            return;
        }
        int clips = Math.Min(ThunderClips, Thunder.Length);
        if (clips > 0) AbilityFx.Play(Thunder[AbilityFx.Pick(clips)], transform.position);
        if (TickCount == 0)
        {
            TickCount = 1;
            return;
        }
        Strike(transform.position);
        // Every third strike shows a bolt somewhere under the cloud, so the storm flickers without flooding the field.
        if (TickCount % 3 == 1) Bolt();
        if (_camUtilities.IsAlive()) _camUtilities!.Shake(Shake);
        TickCount++;
    }

    void Strike(Vector2 at)
    {
        int n = AbilityArea.Query(at, ResearchUtilities.GetAbilityRange(Radius));
        for (int i = 0; i < n; i++)
        {
            var enemy = AbilityArea.EnemyAt(i);
            // Only a kill of this tick counts: one already dead that is still in reach must not count again.
            if (enemy is null || enemy.IsDead || enemy.InstanceHealth <= 0f) continue;
            AbilityArea.Strike(enemy, _damageType, _damage + ElectricShare * enemy.SpawnedHealth, ElectricPenetration);
            AbilityArea.Strike(enemy, _damageType2, _damage2 + EnergyShare * enemy.SpawnedHealth, EnergyPenetration);
            if (enemy.InstanceHealth <= 0f) _enemiesKilled++;
        }
    }

    void Bolt()
    {
        float reach = ResearchUtilities.GetAbilityRange(Radius) * 0.8f;
        float angle = AbilityFx.Pick(360) * Mathf.Deg2Rad, distance = reach * AbilityFx.Pick(100) / 100f;
        var at = transform.position + new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
        // The art's strike point lies below its centre.
        AbilityFx.Show(AbilityEffects.StormBolt, at + new Vector3(0f, BoltRise, 0f), BoltRadius);
    }

    void End()
    {
        if (AchievementManager.HasInstance) AchievementManager.Instance.StormEnded(_enemiesKilled);
        CancelInvoke();
        AbilityFx.Release(ref _particles);
        Particles = null;
        Remove();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        AbilityFx.Release(ref _particles);
    }

    static AudioClip?[] LoadThunder()
    {
        var clips = new AudioClip?[GameSounds.Abilities.Thunder.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = GameSounds.Clip(GameSounds.Abilities.Thunder[i]);
        return clips;
    }
}
