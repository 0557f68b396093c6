using Velmora.Engine.Audio;

/// <summary>
/// The sword's blade: its button moves it along the stroke and ends it. Every physics step it touches an enemy it
/// cuts for 600 Golden through any armour, not raised by research.
/// </summary>
public sealed class SwordAbility : Ability
{
    const float Damage = 600f, Penetration = 100f, BladeRadius = 10f;

    public AudioClip?[] SwordImpact = Array.Empty<AudioClip?>();

    public override void BuildTemplate()
    {
        var blade = gameObject.AddComponent<CircleCollider2D>();
        blade.isTrigger = true;
        blade.radius = BladeRadius;
        gameObject.AddComponent<Rigidbody2D>().isKinematic = true;
    }

    public override void Activate() { }

    // A blade taken again from its pool starts its stroke without the last one's trail.
    protected override void OnTaken()
    {
        base.OnTaken();
        GetComponent<TrailRenderer>()?.Clear();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Cut(other);
    protected override void OnTriggerStay2D(Collider2D other) => Cut(other);

    void Cut(Collider2D other)
    {
        var enemy = ProjectileBase.EnemyOf(other);
        if (enemy is null) return;
        enemy.AttemptToDamage(Damage, GameEnums.DamageType.Golden, Penetration);
        if (SwordImpact.Length == 0) SwordImpact = LoadImpacts();
        AbilityFx.Play(SwordImpact[AbilityFx.Pick(SwordImpact.Length)], transform.position);
    }

    static AudioClip?[] LoadImpacts()
    {
        var clips = new AudioClip?[GameSounds.Abilities.SwordImpact.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = GameSounds.Clip(GameSounds.Abilities.SwordImpact[i]);
        return clips;
    }
}
