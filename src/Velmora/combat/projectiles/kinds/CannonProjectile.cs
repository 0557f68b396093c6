using Velmora.Engine.Audio;

/// <summary>A shell that bursts where it hits or where its flight ends, in physical and fire parts.</summary>
public class CannonProjectile : KineticProjectile
{
    public string ParticleEffect = Explosions.SmallExplosion;
    public AudioClip? ExplosionSFX;

    protected override void Awake() => ExplosionSFX ??= Resources.Load<AudioClip>(Explosions.Cannon.SoundPath);

    public override void OnDeath() => Explosions.Cannon.Detonate(this, ParticleEffect, ExplosionSFX);
}
