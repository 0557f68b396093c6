using DamageType = GameEnums.DamageType;

public partial class EnemyBase
{
    GameObject? _shieldObj;
    ShieldEffect? _keptShield;

    /// <summary>
    /// The one damage entry: penetration, shield, armour, then death or the type's effect. Towers, projectiles,
    /// abilities and the enemy's own burn and poison ticks all hit through here.
    /// </summary>
    public void AttemptToDamage(float damage, DamageType type, float armorPen)
    {
        float ap = TotalAP(type, armorPen);

        if (ShieldEffect.IsAlive() && ShieldEffect!.AbsorbOrDamageShield(damage, type)) return;

        // An enemy that already arrived at a core is dead with health left; it must not die a second time for a bounty.
        if (InstanceHealth <= 0f || IsDead) return;

        InstanceHealth -= damage * (1f - ArmorReduction(BaseArmor, _armorModifier, ap) / 100f);

        if (InstanceHealth <= 0f)
        {
            Kill(type);
            return;
        }

        if (SpawnedHealth > 0f) InstanceHealthBar?.UpdateBar(InstanceHealth / SpawnedHealth);
        UpdateShieldBar();

        switch (type)
        {
            case DamageType.Bio: ApplyPoison(damage / 15f, 5f); break;
            case DamageType.Electrical: ApplyStun(1f); break;
            case DamageType.Fire: BurnEffect.Refresh(damage / 10f, 4f); break;
        }

        _damaged = true;
    }

    /// <summary>Percentage points taken off a hit: armour scaled by its modifier, less penetration, within 0..100.</summary>
    public static float ArmorReduction(float baseArmor, float armorModifier, float armorPen) =>
        Mathf.Clamp(baseArmor * armorModifier - armorPen, 0f, 100f);

    public void ApplyBurn(float amount, float duration) => BurnEffect.Refresh(amount, duration);

    /// <summary>Poison also strips the armour and caps the speed at 0.75; both recover in the step.</summary>
    public void ApplyPoison(float amount, float duration)
    {
        PoisonEffect.Refresh(amount, duration);
        if (_armorModifier > 0f) _armorModifier = 0f;
        if (_speedModifier > 0.75f) _speedModifier = 0.75f;
    }

    /// <summary>A coin toss: a draw above 50 of [0, 100] stuns.</summary>
    public void ApplyStun(float duration)
    {
        float roll = Random.Range(0f, 100f);
        if (roll > 50f) StunEffect.Refresh(0f, duration);
    }

    /// <summary>A frost shield, whole or broken, makes the enemy immune to slowing.</summary>
    public void ApplyFrost(float amount, float duration)
    {
        if (ShieldEffect.IsAlive() && ShieldEffect!.Type == DamageType.Frost) return;
        FrostEffect.Refresh(amount, duration);
        if (amount < _speedModifier) _speedModifier = amount;
    }

    /// <summary>
    /// The shield object and its bar are made with the enemy, hidden, and kept for all its lives, so a spawn that
    /// rolls a shield only switches them on: an enemy's first shield comes in the middle of a fight.
    /// </summary>
    void PrepareShield()
    {
        if (!MakeShield()) return;
        _shieldObj!.SetActive(false);
        MakeShieldBar();
    }

    bool MakeShield()
    {
        if (_shieldObj.IsAlive()) return false;
        var template = GameResources.EnemyShields.GetResource(EnemyType);
        if (template is null) return false;
        _shieldObj = Object.Instantiate(template, transform.position, Quaternion.identity, transform);
        _keptShield = _shieldObj.GetComponent<ShieldEffect>();
        return true;
    }

    void MakeShieldBar() => InstanceShieldBar ??= NewBar(HealthBarLook.Shield);

    public void AddShield(float health, float rechargeRate, DamageType type)
    {
        // Made here only where the templates arrived after the enemy was made.
        if (!MakeShield())
        {
            if (!_shieldObj.IsAlive())
            {
                Debug.LogWarningOnce($"No shield template for {EnemyType}; the enemy stays unshielded.");
                return;
            }
            _keptShield?.Restart();
        }
        _shieldObj!.transform.localPosition = Vector3.zero;
        _shieldObj.transform.localRotation = Quaternion.identity;
        ShieldEffect = _keptShield;
        ShieldEffect?.EnableShield(health, rechargeRate, type);

        MakeShieldBar();
        if (InstanceShieldBar is { } bar)
        {
            bar.Place(BarPosition(2f));
            bar.UpdateScale(_healthWidth);
            bar.Show(true);
        }
    }

    /// <summary>The shield goes with the enemy's life; its object and the bar object stay, hidden, for later lives.</summary>
    public void RemoveShield()
    {
        var shield = ShieldEffect;
        if (shield.IsAlive())
        {
            // One set from outside is not ours to keep.
            if (shield == _keptShield) _shieldObj.SetActiveWithCheck(false);
            else Object.Destroy(shield!.gameObject);
        }
        ShieldEffect = null;
        InstanceShieldBar?.Show(false);
    }

    /// <summary>Breaks the shield (the EMP); it recharges as usual.</summary>
    public void DestroyShield()
    {
        if (!ShieldEffect.IsAlive()) return;
        ShieldEffect!.DestroyShield();
        InstanceShieldBar?.UpdateBar(0f);
    }
}
