using Velmora.Engine.Audio;
using DamageType = GameEnums.DamageType;

/// <summary>
/// The blast of an exploding shot, by kind: every enemy within the radius on the kind's mask takes one or two parts
/// of the shot's damage, then the effect shows, the camera shakes and the blast sounds. It runs at the shot's death,
/// so an enemy struck by the hit that ended the shot takes the blast as well.
/// </summary>
public readonly record struct ProjectileExplosion(float Radius, ExplosionMask Mask, ExplosionPart First,
    ExplosionPart Second, string EffectPath, bool EffectTurns, float Shake, string SoundPath)
{
    // Overlap results of every blast; a blast never starts another while it runs.
    static readonly Collider2D[] Found;

    // Made when the blast table is built (a blasting tower's build), not at the battle's first blast mid-fight.
    static ProjectileExplosion() => Found = new Collider2D[256];

    /// <summary>Blasts at the shot's position with its damage, armour penetration, tier and multiplier; the kind names its effect and sound.</summary>
    public void Detonate(ProjectileBase shot, string effectPath, AudioClip? sound)
    {
        var properties = shot.Properties;
        var t = shot.transform;
        Vector2 at = t.position;
        float first = First.Amount(properties, shot.DamageMultiplier);
        float second = Second.Amount(properties, shot.DamageMultiplier);
        int n = Physics2D.OverlapCircleNonAlloc(at, Radius, Found, LayerMaskOf(Mask));
        for (int i = 0; i < n; i++)
        {
            var enemy = ProjectileBase.EnemyOf(Found[i]);
            Found[i] = null!;
            if (enemy is null) continue;
            First.Apply(enemy, first, properties);
            Second.Apply(enemy, second, properties);
        }
        if (effectPath.Length > 0) PooledEffect.Show(effectPath, t.position, EffectTurns ? t.rotation : Quaternion.identity);
        Camera.main?.GetComponent<CameraUtilities>()?.Shake(Shake);
        if (SoundManager.HasInstance) SoundManager.Instance.PlayOneShot(sound, t.position, 1f);
    }

    static int LayerMaskOf(ExplosionMask mask)
    {
        int ground = 1 << LayerMask.GroundEnemies, air = 1 << LayerMask.AirEnemies;
        return mask switch { ExplosionMask.Ground => ground, ExplosionMask.Air => air, _ => ground | air };
    }
}
