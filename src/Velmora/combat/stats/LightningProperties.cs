using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Tesla tower's numbers by level (tier 2).</summary>
public sealed class LightningProperties : TowerProperties
{
    public const int KindTier = 2;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate    range   target       fire              barrels
        new(1500,  0.25f,  1f,     Target.All,  FiringType.None,  NoBarrels),
        new(2000,  0.25f,  1f,     Target.All,  FiringType.None,  NoBarrels),
        new(4000,  0.25f,  1f,     Target.All,  FiringType.None,  NoBarrels),
    };

    public LightningProperties(int level) : base(KindTier, level, Levels) { }
}
