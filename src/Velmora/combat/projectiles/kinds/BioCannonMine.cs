/// <summary>The bio cannon's mine: a lingering cloud of Bio damage over the ground enemies inside it.</summary>
public class BioCannonMine : ProjectilePool
{
    /// <summary>The mine's cloud; looping while the mine lies, set by the shell that drops it.</summary>
    public ParticleSystem? ParticleEffect;

    /// <summary>The template builds the cloud not looping; the shell switches it on as it drops the mine.</summary>
    protected override void Awake() => ParticleEffect ??= GetComponentInChildren<ParticleSystem>(true);
}
