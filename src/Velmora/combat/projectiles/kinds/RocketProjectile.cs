using Velmora.Engine.Audio;

/// <summary>
/// A rocket that grows to full size in half a second and steers for its target; when the target is gone it takes the
/// nearest enemy within 88, and with none it flies straight on. It bursts at its death.
/// </summary>
public class RocketProjectile : BasicProjectile
{
    public const float SeekRadius = 88f;
    /// <summary>How fast the rocket turns onto its target, degrees per second.</summary>
    public const float TurnRate = 540f;

    public string ParticleEffect = Explosions.SmallExplosion;
    public AudioClip? ExplosionSFX;
    GameObject? _target;
    EnemyBase? _enemy;
    int _life;

    /// <summary>
    /// The enemy object it steers for; the rocket tower sets it before every shot. The rocket holds the life the
    /// enemy had then and lets go when that life ends, though the pool may send the object out again at once.
    /// </summary>
    public GameObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            _enemy = value.IsAlive() ? value!.GetComponent<EnemyBase>() : null;
            _life = _enemy?.Life ?? 0;
        }
    }

    static readonly Collider2D[] Nearby;

    // An explicit type initialiser runs with the first rocket made (the battle's load or the tower's build), so the
    // search buffer is not made by the first rocket that loses its target mid-fight.
    static RocketProjectile() => Nearby = new Collider2D[64];

    protected override void Awake() => ExplosionSFX ??= Resources.Load<AudioClip>(Explosions.Rocket.SoundPath);

    public override void Initialize() => transform.localScale = new Vector3(0f, 0f, 1f);

    public override void PerformUpdate()
    {
        float dt = Time.deltaTime;
        Grow(dt);
        if (HoldsTarget())
        {
            Vector2 offset = (Vector2)transform.position - (Vector2)_target!.transform.position;
            if (offset.x != 0f || offset.y != 0f) TurnTowards(-offset, dt);
        }
        else
        {
            Target = null;
            // The frame that finds a new target leaves the velocity as it was.
            if (Seek()) return;
        }
        if (RigidBody is not null) RigidBody.velocity = (Vector2)transform.up * (Properties.Speed * SpeedMultiplier);
    }

    bool HoldsTarget()
    {
        if (!_target.IsAlive() || !_target!.activeInHierarchy) return false;
        return _enemy is null || TowerSearch.IsInPlay(_enemy, _life);
    }

    public override void OnDeath() => Explosions.Rocket.Detonate(this, ParticleEffect, ExplosionSFX);

    void Grow(float dt)
    {
        var scale = transform.localScale;
        if (scale.x >= 1f) return;
        float x = Mathf.Clamp01(scale.x + 2f * dt), y = Mathf.Clamp01(scale.y + 2f * dt);
        transform.localScale = new Vector3(x, y, scale.z);
    }

    /// <summary>Turns the up axis towards the direction by at most the turn rate for this frame.</summary>
    void TurnTowards(Vector2 direction, float dt)
    {
        float want = Mathf.Atan2(direction.y, direction.x) * Mathf.Rad2Deg - 90f;
        float now = transform.eulerAngles.z;
        float delta = Mathf.Clamp(Mathf.DeltaAngle(now, want), -TurnRate * dt, TurnRate * dt);
        transform.rotation = Quaternion.Euler(0f, 0f, now + delta);
    }

    /// <summary>The nearest enemy within reach becomes the target; on a tie the one listed first.</summary>
    bool Seek()
    {
        Vector2 at = transform.position;
        int n = Physics2D.OverlapCircleNonAlloc(at, SeekRadius, Nearby, (1 << LayerMask.GroundEnemies) | (1 << LayerMask.AirEnemies));
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var enemy = EnemyOf(Nearby[i]);
            Nearby[i] = null!;
            if (enemy is null) continue;
            float d = ((Vector2)enemy.transform.position - at).sqrMagnitude;
            if (d < bestDistance) { bestDistance = d; best = enemy.gameObject; }
        }
        Target = best;
        return best is not null;
    }
}
