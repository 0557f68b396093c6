using DamageType = GameEnums.DamageType;
using Mask = ExplosionMask;
using Part = ExplosionPart;

/// <summary>The blasts of the exploding kinds. A part: share of the damage, research type, applied type (none: the shot's own), own penetration.</summary>
public static class Explosions
{
    public const string SmallExplosion = "Particles/SmallExplosion";
    public const string FlakExplosion = "Particles/FlakExplosion";
    public const string MortarExplosion = "Particles/MortarExplosion";

    const DamageType Fire = DamageType.Fire, Physical = DamageType.Physical;

    //                   radius mask         first part                           second part                                effect           turns  shake   sound
    public static readonly ProjectileExplosion
        Cannon = new(44f,   Mask.Ground, new Part(0.6f, null, null, true),    new Part(0.4f, null, Fire, false),         SmallExplosion,  true,  0.025f, GameSounds.Explosions.Cannon),
        Mortar = new(44f,   Mask.Ground, new Part(0.8f, null, null, false),   new Part(0.2f, Physical, Physical, true),  MortarExplosion, false, 0.08f,  GameSounds.Explosions.Mortar),
        Flak   = new(44f,   Mask.Air,    new Part(1f / 3f, null, null, true), Part.None,                                 FlakExplosion,   false, 0.025f, GameSounds.Explosions.Flak),
        Rocket = new(22f,   Mask.Both,   new Part(0.8f, null, null, true),    new Part(0.2f, null, Fire, false),         SmallExplosion,  true,  0.005f, GameSounds.Explosions.Rocket);

    /// <summary>The blast effect a shot of the kind leaves where it dies, or none.</summary>
    public static string? BlastOf(GameEnums.Projectiles kind) => kind switch
    {
        GameEnums.Projectiles.Cannon => Cannon.EffectPath,
        GameEnums.Projectiles.Mortar => Mortar.EffectPath,
        GameEnums.Projectiles.FlakCannon => Flak.EffectPath,
        GameEnums.Projectiles.Rocket => Rocket.EffectPath,
        _ => null,
    };
}
