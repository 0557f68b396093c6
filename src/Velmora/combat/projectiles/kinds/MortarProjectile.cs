using Velmora.Engine.Audio;

/// <summary>A heavy shell whose fire blast shakes the screen hardest.</summary>
public class MortarProjectile : KineticProjectile
{
    /// <summary>The blast's effect; pooled like every battle effect rather than made and destroyed at each blast.</summary>
    public string ParticleEffect = Explosions.MortarExplosion;
    public AudioClip? ExplosionSFX;

    protected override void Awake() => ExplosionSFX ??= Resources.Load<AudioClip>(Explosions.Mortar.SoundPath);

    public override void OnDeath() => Explosions.Mortar.Detonate(this, ParticleEffect, ExplosionSFX);
}
