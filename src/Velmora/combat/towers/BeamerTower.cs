using DamageType = GameEnums.DamageType;

/// <summary>
/// Holds a beam on one ground enemy until it dies or a search finds its body no longer touching the range (the
/// rule the search takes it by); the beam's energy and void damage per second grow with the time it has been
/// held, up to five times at 5 s. Between beams it recharges.
/// </summary>
public class BeamerTower : ProjectileTower
{
    public const float MaxCharge = 5f, BeamArtLength = 200f;
    const float EnergyPenetration = 25f, VoidPenetration = 75f;
    static readonly float[] EnergyByLevel = { 100f, 150f, 200f };
    static readonly float[] VoidByLevel = { 50f, 60f, 70f };

    public GameObject? ChargeAnimation;
    public GameObject? Beam;
    public List<ParticleSystem> BeamEffects = new();
    float _damage, _damage2, _chargeTimer;
    Renderer? _beamLook;

    /// <summary>Seconds the current beam has been held, at most 5.</summary>
    public float ChargeTimer => _chargeTimer;

    protected override void Awake()
    {
        base.Awake();
        _damage = TowerLevels.Pick(EnergyByLevel, CurrentLevel);
        _damage2 = TowerLevels.Pick(VoidByLevel, CurrentLevel);
        _beamLook = Beam?.GetComponentInChildren<SpriteRenderer>(true);
        StopBeam();
        ChargeAnimation.SetActiveWithCheck(false);
    }

    public void StopBeam()
    {
        _chargeTimer = 0f;
        for (int i = 0; i < BeamEffects.Count; i++) BeamEffects[i].Stop();
        if (_beamLook is not null) _beamLook.enabled = false;
    }

    public void StartBeam()
    {
        Beam.SetActiveWithCheck(false);
        Beam.SetActiveWithCheck(true);
        for (int i = 0; i < BeamEffects.Count; i++) BeamEffects[i].Play();
        if (_beamLook is not null) _beamLook.enabled = true;
    }

    /// <summary>Keeps the target while it lives and stays in reach; only without one does it search.</summary>
    public override void FindTarget()
    {
        if (_currentTarget is null)
        {
            base.FindTarget();
            return;
        }
        // Kept by the search's own rule, so an enemy at the edge is neither taken and dropped over and over.
        if (!TargetInPlay || !InReach(_currentTarget)) LoseTarget();
    }

    public override void AimAtEnemy()
    {
        if (_currentTarget is not null && !TargetInPlay)
        {
            LoseTarget();
            return;
        }
        if (_currentTarget is not null && Beam is not null)
        {
            float distance = ((Vector2)_currentTarget.transform.position - _position).magnitude;
            var scale = Beam.transform.localScale;
            Beam.transform.localScale = new Vector3(scale.x, distance / BeamArtLength, scale.z);
        }
        if (FiringTimer > 0f)
        {
            ChargeAnimation.SetActiveWithCheck(true);
            StopBeam();
        }
        else ChargeAnimation.SetActiveWithCheck(false);
        base.AimAtEnemy();
    }

    /// <summary>One frame of the beam; false while the target lives, so the beam goes on next frame.</summary>
    public override bool FireShot(Vector2 offset, Quaternion rotation)
    {
        var target = _currentTarget!;
        float time = Time.deltaTime;
        _chargeTimer = MathF.Min(_chargeTimer + time, MaxCharge);
        int tier = Properties.Tier;
        target.AttemptToDamage(ResearchUtilities.GetTotalDamage(DamageType.Energy, _damage * time * _chargeTimer, tier, false),
            DamageType.Energy, EnergyPenetration);
        target.AttemptToDamage(ResearchUtilities.GetTotalDamage(DamageType.Void, _damage2 * time * _chargeTimer, tier, false),
            DamageType.Void, VoidPenetration);
        ChargeAnimation.SetActiveWithCheck(false);
        if (BeamEffects.Count > 0 && BeamEffects[0].isStopped) StartBeam();
        if (!target.IsDead) return false;
        _currentTarget = null;
        FiringTimer = FiringDelay;
        return true;
    }

    protected override void StopFiring()
    {
        LoseTarget();
        ChargeAnimation.SetActiveWithCheck(false);
    }

    void LoseTarget()
    {
        _currentTarget = null;
        FiringTimer = FiringDelay;
        StopBeam();
    }
}
