using DamageType = GameEnums.DamageType;

/// <summary>
/// An enemy's shield: absorbs hits of its own type, is worn down only by Energy hits, and once broken recharges
/// invisibly before it is whole again. Recharge and pulse run on frame time, not on the battle clock.
/// </summary>
public class ShieldEffect : Behaviour
{
    bool _grow = true;
    float _timer;
    float _scale = 1f;
    Color _color = Color.white;
    SpriteRenderer? _spriteRenderer;

    public float Health;
    public float CurrentHealth;
    float _rechargeRate;
    public float CurrentCharge;
    public bool Recharging;
    public bool Enabled;
    public DamageType Type;

    public float RechargeRate => _rechargeRate;
    internal float PulseScale => _scale;

    //                                                    shield colours by type
    static readonly Color PhysicalColor = new(1f, 1f, 1f, 1f);
    static readonly Color EnergyColor = new(1f, 0f, 0f, 1f);
    static readonly Color FireColor = new(1f, 0.5f, 0f, 1f);
    static readonly Color ElectricalColor = new(0f, 0.5f, 1f, 1f);
    static readonly Color FrostColor = new(0f, 1f, 1f, 1f);
    static readonly Color BioColor = new(0f, 1f, 0f, 1f);
    static readonly Color GoldenColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    Vector3 _madeScale;

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _madeScale = transform.localScale;
    }

    /// <summary>Back to the pulse and colour of a freshly made shield, for an enemy that keeps its shield object.</summary>
    internal void Restart()
    {
        _grow = true;
        _timer = 0f;
        _scale = 1f;
        _color = Color.white;
        transform.localScale = _madeScale;
    }

    protected override void Update()
    {
        RechargeShield();
        GrowAndShrinkShield();
    }

    public void EnableShield(float health, float rechargeRate, DamageType type)
    {
        gameObject.SetActiveWithCheck(true);
        Type = type;
        SetShieldShieldColor();
        Health = CurrentHealth = health;
        _rechargeRate = rechargeRate;
        Recharging = false;
        CurrentCharge = 0f;
        ShowRenderer(true);
        Enabled = true;
    }

    /// <summary>True when the hit is absorbed whole. Energy hits on another type wear the shield and still pass.</summary>
    public bool AbsorbOrDamageShield(float damage, DamageType type)
    {
        if (!Enabled) return false;
        if (type == DamageType.Energy && Type != DamageType.Energy)
        {
            CurrentHealth -= EnemyBase.TotalShieldDamage(damage);
            if (CurrentHealth <= 0f) Break();
            return false;
        }
        return type == Type && type != DamageType.Golden && !Recharging;
    }

    /// <summary>Breaks the shield (the EMP); it then recharges as usual.</summary>
    public void DestroyShield()
    {
        if (!Enabled) return;
        CurrentHealth = 0f;
        Break();
    }

    public void DisableShield()
    {
        gameObject.SetActiveWithCheck(false);
        Enabled = false;
    }

    public void SetShieldShieldColor()
    {
        _color = Type switch
        {
            DamageType.Physical => PhysicalColor,
            DamageType.Energy => EnergyColor,
            DamageType.Fire => FireColor,
            DamageType.Electrical => ElectricalColor,
            DamageType.Frost => FrostColor,
            DamageType.Bio => BioColor,
            DamageType.Golden => GoldenColor,
            _ => _color,
        };
        if (_spriteRenderer.IsAlive()) _spriteRenderer!.color = _color;
    }

    public void RechargeShield() => RechargeShield(Time.deltaTime);

    internal void RechargeShield(float time)
    {
        if (!Recharging) return;
        CurrentCharge += _rechargeRate * time;
        if (CurrentCharge < 100f) return;
        Recharging = false;
        CurrentHealth = Health;
        ShowRenderer(true);
    }

    public void GrowAndShrinkShield() => GrowAndShrinkShield(Time.deltaTime);

    internal void GrowAndShrinkShield(float time)
    {
        if (Recharging) return;
        _timer -= time;
        if (_timer <= 0f)
        {
            _grow = !_grow;
            _timer = 0.5f;
        }
        float change = 0.4f * time;
        _scale = Mathf.Clamp(_grow ? _scale + change : _scale - change, 0.8f, 1f);
        transform.localScale = new Vector3(_scale, _scale, 0f);
    }

    void Break()
    {
        Recharging = true;
        CurrentCharge = 0f;
        ShowRenderer(false);
    }

    void ShowRenderer(bool shown)
    {
        if (_spriteRenderer.IsAlive()) _spriteRenderer!.enabled = shown;
    }
}
