using Velmora.Engine.Audio;

/// <summary>The sound, shake and pooled effects every ability kind shows when it acts.</summary>
public static class AbilityFx
{
    /// <summary>A pooled effect at a point, scaled to cover radius world units (its art is 100 units across the radius).</summary>
    public static PooledObject Show(string path, Vector3 at, float radius)
    {
        var pooled = PooledEffect.Show(path, at, Quaternion.identity);
        float scale = radius / AbilityEffects.ArtRadius;
        pooled.Instance.transform.localScale = new Vector3(scale, scale, 1f);
        // Sparks are laid out in world units, so a field's spray is fitted to its radius.
        var sparks = pooled.Instance.GetComponent<ParticleSystem>();
        if (sparks is not null && sparks.main.loop) sparks.shape.radius = radius * 0.7f;
        return pooled;
    }

    /// <summary>Gives a held effect back to its pool now (it would go by itself later) and forgets it.</summary>
    public static void Release(ref PooledObject? effect)
    {
        if (effect is not null && effect.Instance.IsAlive() && effect.Instance.activeSelf) effect.Return();
        effect = null;
    }

    // Sound picks draw from their own sequence, so a storm never shifts the battle's seeded draws.
    static readonly System.Random Sounds = new(0x5eed);

    /// <summary>A uniform pick of 0..count-1.</summary>
    public static int Pick(int count) => Sounds.Next(count);

    public static void Shake(float intensity)
    {
        var camera = Camera.main;
        if (camera.IsAlive()) camera!.GetComponent<CameraUtilities>()?.Shake(intensity);
    }

    public static void Play(AudioClip? clip, Vector3 at)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayOneShot(clip, at, 1f);
    }
}
