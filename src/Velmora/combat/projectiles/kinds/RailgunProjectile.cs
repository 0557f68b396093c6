/// <summary>
/// The railgun's shot hits at once along a line from the muzzle: the nearest ground enemies first, as many as its
/// uses allow; then it only shows its beam and slug until its short life ends.
/// </summary>
public class RailgunProjectile : ProjectileBase
{
    static readonly RaycastHit2D[] Hits;

    // Made with the first railgun shot object (the tower's build), not at the first shot fired mid-fight.
    static RailgunProjectile() => Hits = new RaycastHit2D[128];

    LineRenderer? _glow, _core;
    Color _glowColor;

    /// <summary>The line's length by level: 200, 244 and 288 world units.</summary>
    public static float LengthOf(int level) => level switch { 1 => 200f, 2 => 244f, 3 => 288f, _ => 0f };

    /// <summary>The beam's glow and core lines, from the template.</summary>
    internal void SetBeam(LineRenderer glow, LineRenderer core)
    {
        _glow = glow;
        _core = core;
        _glowColor = glow.startColor;
    }

    public override void Initialize()
    {
        Fade(1f);
        var properties = Properties;
        Vector2 start = transform.position;
        Vector2 end = transform.TransformPoint(new Vector3(0f, LengthOf(CurrentLevel), 0f));
        int n = Physics2D.LinecastNonAlloc(start, end, Hits, 1 << LayerMask.GroundEnemies);
        float amount = ResearchDamage(properties.DamageType, properties.Damage, properties.Tier);
        int count = Uses;
        for (int i = 0; i < n; i++)
        {
            var enemy = count > 0 ? EnemyOf(Hits[i].collider) : null;
            Hits[i] = default;
            if (enemy is null) continue;
            enemy.AttemptToDamage(amount, properties.DamageType, properties.ArmorPenetration);
            count -= 1;
        }
    }

    /// <summary>The beam fades over the shot's short life.</summary>
    public override void PerformUpdate()
    {
        float life = Properties.LifeTime;
        Fade(life > 0f ? Mathf.Clamp01(LifeTimer / life) : 0f);
    }

    void Fade(float alpha)
    {
        if (_glow is not null) _glow.startColor = _glow.endColor = new Color(_glowColor.r, _glowColor.g, _glowColor.b, alpha);
        if (_core is not null) _core.startColor = _core.endColor = new Color(1f, 1f, 1f, alpha);
    }
}
