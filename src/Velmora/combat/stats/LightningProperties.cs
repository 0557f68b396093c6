using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Tesla tower's numbers by level (tier 2).</summary>
public sealed class LightningProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate    range   target       fire              barrels     projectile
        new(1500,  0.25f,  1f,     Target.All,  FiringType.None,  NoBarrels,  null),
        new(2000,  0.25f,  1f,     Target.All,  FiringType.None,  NoBarrels,  null),
        new(4000,  0.25f,  1f,     Target.All,  FiringType.None,  NoBarrels,  null),
    };

    public LightningProperties(int level) : base(KindTier, level, Levels) { }
}
