/// <summary>
/// A tower that picks one target by its priority, turns to it and fires pooled projectiles from its barrels. It
/// searches again every 0.16 to 0.192 s; a target that dies or leaves play in between is dropped at once.
/// </summary>
public class ProjectileTower : TowerBase
{
    public const int ColliderBufferSize = 100;
    const float RandomSpread = 15f;

    protected EnemyBase? _currentTarget;
    protected int _targetLife;
    protected int _currentBarrel;
    protected readonly Collider2D[] _enemyColliders = new Collider2D[ColliderBufferSize];
    int _searchMask;
    readonly ShotReserve _reserve = new();

    public EnemyBase? CurrentTarget => _currentTarget;
    public int CurrentBarrel => _currentBarrel;

    public override bool HasPriority => true;

    protected override void Start()
    {
        base.Start();
        _reserve.Hold(this, FiringDelay);
    }

    protected override void OnDestroy()
    {
        _reserve.Release();
        base.OnDestroy();
    }

    public override void Initialize()
    {
        _searchMask = TowerSearch.MaskFor(Properties.TargetTypes);
        SetTargetPriority();
    }

    /// <summary>Builds the target predicate of the current priority.</summary>
    public void SetTargetPriority() => CurrentTargeting = TargetPredicates.For(TargetPriority);

    /// <summary>The next priority, Slowest wrapping round to First.</summary>
    public void CyclePriority()
    {
        TargetPriority = TargetPriority >= TargetPriority.Slowest ? TargetPriority.First : TargetPriority + 1;
        SetTargetPriority();
    }

    public override void FindTarget()
    {
        _currentTarget = null;
        FindEnemy(CurrentTargeting);
    }

    /// <summary>Every enemy in reach is weighed against the best so far, in the order the query returns them.</summary>
    protected void FindEnemy(Func<EnemyBase, EnemyBase, bool> stays)
    {
        if (_searchMask == 0) _searchMask = TowerSearch.MaskFor(Properties.TargetTypes);
        int count = Physics2D.OverlapCircleNonAlloc(_position, Range * RangeBuff, _enemyColliders, _searchMask);
        for (int i = 0; i < count; i++)
        {
            var enemy = _enemyColliders[i].GetComponent<EnemyBase>();
            _enemyColliders[i] = null!;
            if (enemy is null || enemy.IsDead) continue;
            if (_currentTarget is null || !stays(enemy, _currentTarget)) _currentTarget = enemy;
        }
        _targetLife = _currentTarget?.Life ?? 0;
    }

    /// <summary>True while the enemy's body touches the range circle: the same query the search runs.</summary>
    protected bool InReach(EnemyBase enemy)
    {
        if (_searchMask == 0) _searchMask = TowerSearch.MaskFor(Properties.TargetTypes);
        int count = Physics2D.OverlapCircleNonAlloc(_position, Range * RangeBuff, _enemyColliders, _searchMask);
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            if (!found && _enemyColliders[i].GetComponent<EnemyBase>() == enemy) found = true;
            _enemyColliders[i] = null!;
        }
        return found;
    }

    /// <summary>
    /// Drops a target that died, went back to its pool, reached a core or came back as a new spawn; true while one
    /// is left.
    /// </summary>
    protected bool KeepTarget()
    {
        if (_currentTarget is null) return false;
        if (TargetInPlay) return true;
        _currentTarget = null;
        return false;
    }

    /// <summary>The target is still the life that was taken.</summary>
    protected bool TargetInPlay => _currentTarget is not null && TowerSearch.IsInPlay(_currentTarget, _targetLife);

    public override void AimAtEnemy()
    {
        if (!KeepTarget()) return;
        Vector2 d = ((Vector2)_currentTarget!.transform.position - _position).normalized;
        transform.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * 57.29578f - 90f);
    }

    public override bool FireOnTarget()
    {
        if (!KeepTarget()) return false;
        if (_currentTarget is EnemySapper { Attached: true })
        {
            _currentTarget = null;
            return false;
        }

        bool fired = FireBarrels();
        PlayFiringSound();
        return fired;
    }

    bool FireBarrels()
    {
        var stats = Properties;
        var offsets = stats.FiringOffsets;
        int barrels = Math.Min(stats.NumberOfBarrels, offsets.Count);
        if (barrels == 0) return FireShot(Vector2.zero, transform.rotation);
        var rotation = transform.rotation;
        switch (stats.FiringType)
        {
            case FiringType.Cycle:
            {
                if (_currentBarrel >= barrels) _currentBarrel = 0;
                bool fired = FireShot(offsets[_currentBarrel], rotation);
                _currentBarrel += 1;
                if (_currentBarrel == barrels) _currentBarrel = 0;
                return fired;
            }
            case FiringType.Random:
            {
                var e = rotation.eulerAngles;
                var spread = Quaternion.Euler(e.x, e.y, e.z + Random.Range(-RandomSpread, RandomSpread));
                return FireShot(offsets[Random.Range(0, barrels)], spread);
            }
            default:
            {
                bool fired = false;
                for (int i = 0; i < barrels; i++) fired = FireShot(offsets[i], rotation);
                return fired;
            }
        }
    }

    protected void PlayFiringSound()
    {
        if (FiringSFX is not null && SoundManager.HasInstance)
            SoundManager.Instance.PlayOneShot(FiringSFX, _position, FiringVolume);
    }

    /// <summary>One shot from a barrel: offset in the tower's own frame, the projectile's rotation.</summary>
    public virtual bool FireShot(Vector2 offset, Quaternion rotation)
    {
        var shot = TakeShot();
        if (shot is null) return false;
        shot.transform.SetPositionAndRotation(Muzzle(offset), rotation);
        EnableShot(shot);
        return true;
    }

    /// <summary>A shot of the level's projectile from its pool, still inactive; none for a kind that fires none.</summary>
    protected ProjectileBase? TakeShot()
    {
        var path = Properties.ProjectileLoadPath;
        return string.IsNullOrEmpty(path) ? null : ProjectileBase.Take(path);
    }

    /// <summary>Enables a shot with the buff's damage and the speed its range buff gives, for its whole flight.</summary>
    protected void EnableShot(ProjectileBase shot) =>
        shot.Enable(DamageBuff, ResearchUtilities.GetTotalRange(RangeBuff));

    /// <summary>A barrel's muzzle in world space.</summary>
    protected Vector3 Muzzle(Vector2 offset) => transform.TransformPoint(new Vector3(offset.x, offset.y, 0f));
}
