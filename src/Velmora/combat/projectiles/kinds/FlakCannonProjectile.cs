using Velmora.Engine.Audio;

/// <summary>A shell whose burst reaches only flying enemies, whatever its hit touched.</summary>
public class FlakCannonProjectile : KineticProjectile
{
    public AudioClip? ExplosionSFX;

    protected override void Awake() => ExplosionSFX ??= Resources.Load<AudioClip>(Explosions.Flak.SoundPath);

    public override void OnDeath() => Explosions.Flak.Detonate(this, Explosions.FlakExplosion, ExplosionSFX);
}
