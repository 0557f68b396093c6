/*
 * Hurts by area rather than by projectile: a shot overlaps the cone collider with ground enemies
 * and damages those found, whichever is the target. The target only decides whether the flames
 * burn. Awake gathers the flames and cone that the firing methods use.
 */
using DamageType = GameEnums.DamageType;

/// <summary>
/// Burns every ground enemy inside its flame cone, 15 times a second, while it has a target; the flames stop with
/// the target. It searches and turns as any projectile tower.
/// </summary>
public class FlamerTower : ProjectileTower
{
    /// <summary>
    /// Cap on colliders burned per shot; the query fills no more than the array holds, so a 21st is
    /// left out.
    /// </summary>
    public const int ConeBufferSize = 20;
    static readonly float[] DamageByLevel = { 30f, 40f, 50f };

    internal readonly List<ParticleSystem> _particles = new();
    readonly Collider2D[] _enemiesInRange = new Collider2D[ConeBufferSize];
    float _damage;
    internal PolygonCollider2D? _cone;

    public float Damage => _damage;

    protected override void Awake()
    {
        base.Awake();
        _damage = TowerLevels.Pick(DamageByLevel, CurrentLevel);
        if (_particles.Count == 0) gameObject.GetComponentsInChildren(true, _particles);
        _cone ??= GetComponent<PolygonCollider2D>();
        SetFlames(false);
    }

    public override bool FireOnTarget()
    {
        if (!KeepTarget())
        {
            SetFlames(false);
            return false;
        }
        SetFlames(true);
        if (_cone is not null)
        {
            int count = Physics2D.OverlapCollider(_cone, GameManager.GroundFilter, _enemiesInRange);
            // Per shot, not per second: level 1 deals 30 x 15 = 450 a second before research and
            // buff.
            float damage = ResearchUtilities.GetTotalDamage(DamageType.Fire, _damage, Properties.Tier, false) * DamageBuff;
            for (int i = 0; i < count; i++)
            {
                var collider = _enemiesInRange[i];
                // Cleared so the reused buffer holds no enemy after the shot.
                _enemiesInRange[i] = null!;
                if (!collider.IsAlive()) continue;
                collider.GetComponent<EnemyBase>()?.AttemptToDamage(damage, DamageType.Fire, 0f);
            }
        }
        PlayFiringSound();
        return true;
    }

    protected override void StopFiring()
    {
        _currentTarget = null;
        SetFlames(false);
    }

    void SetFlames(bool on)
    {
        for (int i = 0; i < _particles.Count; i++)
        {
            var flames = _particles[i];
            if (flames.main.loop == on) continue;
            // Ending the loop lets the running cycle play out instead of cutting the flames off.
            flames.main.loop = on;
            if (on && !flames.isPlaying) flames.Play();
        }
    }
}
